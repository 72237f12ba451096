using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>Reads generated track pieces: where a point lies across a piece, and what stands on it.</summary>
internal static class TrackProbe
{
    /// <summary>Offset of a piece-local point from the piece's centre line, + to the right (exact for arcs and straights).</summary>
    public static float Lateral(TrackPiece piece, Vector3 local)
    {
        float theta = piece.bend * Mathf.Deg2Rad;
        if (MathF.Abs(theta) < 1e-6f) return local.X;
        float r = piece.length / MathF.Abs(theta);
        if (theta > 0f) return r - new Vector2(local.X - r, local.Z).Length();
        return new Vector2(local.X + r, local.Z).Length() - r;
    }

    /// <summary>Distance along the piece of a piece-local point (before the entry is negative on straights).</summary>
    public static float Along(TrackPiece piece, Vector3 local)
    {
        float theta = piece.bend * Mathf.Deg2Rad;
        if (MathF.Abs(theta) < 1e-6f) return local.Z;
        float r = piece.length / MathF.Abs(theta);
        float x = theta > 0f ? local.X : -local.X;
        return MathF.Atan2(local.Z, r - x) * r;
    }

    /// <summary>Loads the level of a number (1-based) in a running game and returns its generator.</summary>
    public static TrackGenerator Load(GameHarness game, int levelNumber)
    {
        game.WaitForLevel();
        if (PlayerManager.PlayerLevel != levelNumber)
        {
            PlayerManager.PlayerLevel = levelNumber;
            GameHarness.Levels.GenerateNextLevel(null);
            game.WaitForLevel();
        }
        return GameHarness.Levels.CurrentGenerator!;
    }

    /// <summary>The renderers of a piece's own look, leaving out the spots and whatever their placers built.</summary>
    public static void SceneryRenderers(TrackPiece piece, List<MeshRenderer> into)
    {
        into.Clear();
        var t = piece.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<ObstaclePlacer>() != null || child.GetComponent<LootGemPlacer>() != null || child.GetComponent<LootPowerPlacer>() != null) continue;
            // The arm-wrestling table is a prop with loose parts, not scenery.
            if (child.GetComponentInChildren<ArmWrestlingTable>() != null) continue;
            child.GetComponentsInChildren(into);
        }
    }

    /// <summary>Every placer on a piece, with the piece-local position of its spot.</summary>
    public static IEnumerable<(Component placer, Vector3 local)> Placers(TrackPiece piece)
    {
        var found = new List<Component>();
        var obstacles = new List<ObstaclePlacer>();
        var gems = new List<LootGemPlacer>();
        var powers = new List<LootPowerPlacer>();
        piece.gameObject.GetComponentsInChildren(obstacles, includeInactive: true);
        piece.gameObject.GetComponentsInChildren(gems, includeInactive: true);
        piece.gameObject.GetComponentsInChildren(powers, includeInactive: true);
        found.AddRange(obstacles);
        found.AddRange(gems);
        found.AddRange(powers);
        foreach (var c in found) yield return (c, piece.transform.InverseTransformPoint(c.transform.position));
    }
}
