namespace BrawnDash.Engine.Core;

public static class AliveExtensions
{
    /// <summary>True for a component that exists and was not destroyed (null-safe).</summary>
    public static bool IsAlive(this Component? c) => c != null && c.IsAlive;

    /// <summary>True for an object that exists and was not destroyed (null-safe).</summary>
    public static bool IsAlive(this GameObject? o) => o != null && o.IsAlive;
}
