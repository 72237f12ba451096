// Drives every enabled animation player once a frame, after Update and the tweens (the
// AfterUpdate phase) and before LateUpdate, so late updates see this frame's pose. First every
// player advances and samples, then every player runs its IK passes, so IK goals read targets
// that other players (an IK-target rig) have already posed this frame. A player stepping every
// Nth frame (stepEvery) is left out on the others and plays their time on its own frame.
// Depends on Core.EngineLoop.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

internal static class AnimationSystem
{
    /// <summary>Place in the AfterUpdate phase: after tweens and delayed calls.</summary>
    public const int HookOrder = 1000;

    static readonly List<AnimationPlayer> players = new();
    static readonly List<AnimationPlayer> stepping = new();
    static bool installed;
    static long frame;

    public static int PlayerCount => players.Count;

    internal static void Install()
    {
        if (installed) return;
        installed = true;
        EngineLoop.AddHook(FramePhase.AfterUpdate, Step, HookOrder);
        EngineLoop.OnReset(Reset);
    }

    internal static void Reset()
    {
        players.Clear();
        stepping.Clear();
        installed = false;
        frame = 0;
    }

    internal static void Register(AnimationPlayer player)
    {
        if (!players.Contains(player)) players.Add(player);
    }

    internal static void Unregister(AnimationPlayer player) => players.Remove(player);

    /// <summary>One frame of every player (dt in seconds of game time).</summary>
    internal static void Step(float dt)
    {
        // Callbacks may enable, disable or destroy players: walk a copy.
        stepping.Clear();
        stepping.AddRange(players);
        frame++;
        int due = 0;
        for (int i = 0; i < stepping.Count; i++)
        {
            var p = stepping[i];
            if (!p.isActiveAndEnabled) continue;
            // One that steps less often holds its pose (and IK) until its frame comes.
            if (!p.TakeStep(frame, dt, out float time)) continue;
            stepping[due++] = p;
            try { p.Step(time); }
            catch (Exception e) { Log.Exception(e, "Animation of " + p.name); }
        }
        for (int i = 0; i < due; i++)
        {
            var p = stepping[i];
            if (!p.isActiveAndEnabled) continue;
            try { p.RunIK(); }
            catch (Exception e) { Log.Exception(e, "IK of " + p.name); }
        }
        stepping.Clear();
    }
}
