namespace BrawnDash.Engine.Input;

/// <summary>How <see cref="TouchInput"/> measures a drag step.</summary>
public enum DragMeasure
{
    /// <summary>Screen pixels of the game view; the step grows with the window.</summary>
    Pixels,
    /// <summary>Delta / Screen.width × referenceWidth: the same step on every window size.</summary>
    ScreenWidthFraction,
}
