// Frame time as the game sees it. Only the frame loop writes it; the host feeds real time in,
// so tests drive a manual clock. Depends on nothing.
namespace BrawnDash.Engine.Core;

public static class Time
{
    /// <summary>Scaled frame time in seconds, clamped to <see cref="maximumDeltaTime"/>.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled frame time in seconds, clamped to <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since start (sum of deltaTime).</summary>
    public static float time { get; private set; }

    /// <summary>Seconds of unscaled time since start (sum of unscaledDeltaTime).</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Real seconds since start, unclamped.</summary>
    public static double realtimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 pauses it.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }
    static float _timeScale = 1f;

    /// <summary>Longest frame, in seconds, that game time advances by.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Length of one physics step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Frames per second the host aims for; -1 for as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = -1;

    internal static void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        frameCount++;
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = MathF.Min((float)realDelta, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        realtimeSinceStartup = 0;
        frameCount = 0;
        _timeScale = 1f;
        maximumDeltaTime = 0.1f;
        fixedDeltaTime = 1f / 60f;
        targetFrameRate = -1;
    }
}
