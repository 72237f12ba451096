using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.Bot;

/// <summary>
/// Steers with one finger on the scripted device as a player would: presses somewhere in the play
/// area, slides horizontally by an amount proportional to the offset still to go, lifts when the
/// character is where it should be or the finger nears the edge of the view, and presses again when
/// needed. Moves are scheduled for the next poll, so call it after the frame's input was consumed.
/// </summary>
public sealed class FingerSteering
{
    /// <summary>Pointer id of the finger.</summary>
    public const int FingerId = 0;
    /// <summary>Share of the remaining offset closed by one frame's slide.</summary>
    public const float Proportional = 0.6f;
    /// <summary>Fastest slide, share of the view's width per frame.</summary>
    public const float MaxSlidePerFrame = 0.05f;
    /// <summary>Offset error below which the finger stops sliding, units.</summary>
    public const float DeadBand = 0.05f;
    /// <summary>Seconds on target after which the finger lifts.</summary>
    public const float LiftAfterSeconds = 0.3f;
    /// <summary>The finger lifts before it comes this close to a side of the view, share of the width.</summary>
    public const float EdgeMargin = 0.1f;

    /// <summary>Where the finger goes down, as shares of the view (tried in order; the first not over the UI wins).</summary>
    static readonly Vector2[] PressPoints = { new(0.5f, 0.35f), new(0.5f, 0.5f), new(0.35f, 0.3f), new(0.65f, 0.3f), new(0.5f, 0.2f) };

    readonly ScriptedInputDevice device;
    Vector2 position;
    float onTargetSeconds;

    public FingerSteering(ScriptedInputDevice device) => this.device = device ?? throw new ArgumentNullException(nameof(device));

    /// <summary>True while the finger is down (as scheduled).</summary>
    public bool IsDown { get; private set; }

    /// <summary>Where the finger is (screen pixels), while down.</summary>
    public Vector2 Position => position;

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>
    /// One frame of steering. offset is where the character is heading (units), target where it
    /// should be, gain the offset one pixel of slide gives (units per pixel, positive).
    /// </summary>
    public void Step(float offset, float target, float gain, float dt)
    {
        float error = target - offset;
        if (MathF.Abs(error) < DeadBand || !(gain > 0f))
        {
            onTargetSeconds += dt;
            if (IsDown && onTargetSeconds >= LiftAfterSeconds) Lift();
            return;
        }
        onTargetSeconds = 0f;
        if (!IsDown)
        {
            Press();
            return;
        }
        float width = Screen.width;
        float max = MaxSlidePerFrame * width;
        float slide = Math.Clamp(error * Proportional / gain, -max, max);
        float x = position.X + slide;
        if (x < EdgeMargin * width || x > (1f - EdgeMargin) * width)
        {
            // Out of room: lift now, press again near the middle next time.
            Lift();
            return;
        }
        position.X = x;
        device.Move(FingerId, position);
    }

    /// <summary>Lifts the finger if it is down.</summary>
    public void Lift()
    {
        if (!IsDown) return;
        device.Up(FingerId);
        IsDown = false;
    }

    void Press()
    {
        position = PressPoint();
        device.Down(FingerId, position);
        IsDown = true;
        Presses++;
    }

    /// <summary>The first press point that no canvas element would claim.</summary>
    public static Vector2 PressPoint()
    {
        var size = new Vector2(Screen.width, Screen.height);
        for (int i = 0; i < PressPoints.Length; i++)
        {
            var p = PressPoints[i] * size;
            if (!InputDispatcher.current.IsPointerOverUI(p)) return p;
        }
        return PressPoints[0] * size;
    }
}
