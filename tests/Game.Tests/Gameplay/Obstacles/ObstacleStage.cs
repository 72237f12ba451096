using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>
/// Puts obstacles and pickups on the loaded level's track, in front of the waiting character, the
/// way the track pieces do: a spot on the centre line with a placer (or the built object) at a
/// sideways offset under it.
/// </summary>
internal static class ObstacleStage
{
    /// <summary>Pins the built-in power and rage amounts, whatever the shipped settings tune.</summary>
    public static void BuiltInTable(Game.Publisher.VynKitGameConfig config) => config.hitConfig = "";

    static readonly List<Transform> spots = new();

    public static TrackPath Path => TrackPath.Active ?? throw new InvalidOperationException("no track path");

    /// <summary>Destroys every spot made so far (and what was built on them).</summary>
    public static void Clear()
    {
        foreach (var s in spots)
            if (s.IsAlive) GameObject.Destroy(s.gameObject);
        spots.Clear();
    }

    /// <summary>
    /// Takes the loaded level's own spots off its track (with what they built and the piece queues
    /// that would build more), so a test's staged obstacles are the only ones the character meets;
    /// the count of finish walls starts again.
    /// </summary>
    public static void ClearLevelSpots()
    {
        var pieces = LevelManager.Instance.CurrentGenerator!.Pieces;
        var found = new List<Component>();
        foreach (var piece in pieces)
        {
            found.AddRange(piece.gameObject.GetComponentsInChildren<ObstaclePlacerQueued>(includeInactive: true));
            found.AddRange(piece.gameObject.GetComponentsInChildren<ObstaclePlacer>(includeInactive: true));
            found.AddRange(piece.gameObject.GetComponentsInChildren<LootGemPlacer>(includeInactive: true));
            found.AddRange(piece.gameObject.GetComponentsInChildren<LootPowerPlacer>(includeInactive: true));
        }
        foreach (var c in found)
            if (c.gameObject.IsAlive) GameObject.Destroy(c.gameObject);
        GameHarness.Level.finishWallSpawned = 0;
    }

    /// <summary>A spot on the track's centre line at a distance, facing along the track.</summary>
    public static Transform Spot(float distance)
    {
        var pose = Path.Sample(distance);
        var spot = new GameObject("Spot " + distance).transform;
        spot.SetPositionAndRotation(pose.Position, pose.Rotation);
        spots.Add(spot);
        return spot;
    }

    /// <summary>A bare track piece of its own on the centre line at a distance, for spots whose objects are kept when it goes.</summary>
    public static TrackPiece Piece(float distance)
    {
        var piece = new GameObject("Piece").AddComponent<TrackPiece>();
        var pose = Path.Sample(distance);
        piece.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return piece;
    }

    /// <summary>Tears a piece down as the generator does (its spares taken off first); what was kept lives on, switched off.</summary>
    public static void TearDown(GameHarness game, TrackPiece piece, Component kept)
    {
        Game.Content.Track.PieceSpares.Reclaim(piece);
        GameObject.Destroy(piece.gameObject);
        game.StepFrames(1);
        Assert.True(kept.IsAlive, kept.name + " went with its piece");
        Assert.False(kept.gameObject.activeInHierarchy, kept.name + " still shows");
    }

    /// <summary>A placer of a kind at a spot; it builds when it starts (the next frame).</summary>
    public static ObstaclePlacer Placer(float distance, ObstacleType type, float x = 0f, bool finishWall = false, float chance = 1f, bool queued = false)
    {
        var go = new GameObject("Placer " + type, Spot(distance));
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var placer = go.AddComponent<ObstaclePlacer>();
        placer.type = type;
        placer.isFinishWall = finishWall;
        placer.spawnChance = chance;
        placer.queuedObstacle = queued;
        return placer;
    }

    /// <summary>Builds an obstacle template at a spot as its placer would, OnCreateObstacle included.</summary>
    public static T Obstacle<T>(Template<ObstacleBase> template, float distance, float x = 0f) where T : ObstacleBase
    {
        var go = new GameObject("Placer " + template.Name, Spot(distance));
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var built = template.Instantiate(go.transform);
        built.transform.localRotation = Quaternion.Identity;
        built.OnCreateObstacle();
        return (T)built;
    }

    /// <summary>A power pickup of a size at a spot, as its placer would build it.</summary>
    public static LootPower Power(Template<LootPower> template, float distance, PowerLootType size, float x = 0f)
    {
        var go = new GameObject("PowerPlacer", Spot(distance));
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var loot = template.Instantiate(go.transform);
        loot.OnLootPowerCreated(size);
        return loot;
    }

    public static LootGem Gem(float distance, float x = 0f)
    {
        var go = new GameObject("GemPlacer", Spot(distance));
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        return ObstacleManager.Instance.GetLootGemLink()!.Instantiate(go.transform);
    }

    /// <summary>Moves the character sideways to an offset at once; it stays there until steered.</summary>
    public static void Lane(float offset)
    {
        var character = GameHarness.Character!;
        character.NextXVector = new Vector3(offset, 0f, 0f);
        character.remainingDelta = Vector3.Zero;
    }

    /// <summary>Where the character stands on the path now, units.</summary>
    public static float CharacterDistance => Path.ClosestDistance(GameHarness.Controller.PlayerPos);

    /// <summary>Starts the run as the main screen does after the first drag.</summary>
    public static void StartRun(GameHarness game)
    {
        game.StepFrames(2);
        Assert.True(GameHarness.Controller.StartLevelClicked(), "the run did not start");
    }

    /// <summary>
    /// Makes sure the character has an animation player and a record for the key, so a played key
    /// can be seen; returns the clip that the key plays.
    /// </summary>
    public static AnimationClip EnsureClip(AnimatorState key)
    {
        var character = GameHarness.Character!;
        if (character._animPlayer == null) character._animPlayer = character.gameObject.AddComponent<AnimationPlayer>();
        var states = GameHarness.Controller.PlayerStates;
        var record = StateAndClip.Find(states, key);
        if (record == null)
        {
            record = new StateAndClip { _state = key, _clip = new AnimationClip("Test " + key, 10f) };
            states.Add(record);
        }
        return record._clip ??= new AnimationClip("Test " + key, 10f);
    }

    /// <summary>Whether the clip of a key has been started on the character's animation player.</summary>
    public static bool Played(AnimationClip clip)
    {
        var player = GameHarness.Character!._animPlayer!;
        var state = player.FindState(clip);
        return state != null && state.TargetWeight > 0f;
    }
}
