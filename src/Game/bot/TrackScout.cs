using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Bot;

/// <summary>
/// Finds the live gems, pickups and obstacles on the track pieces near the character and measures
/// them in path coordinates by their trigger volumes. A piece's spots are gathered once when it
/// comes into view; what a spot holds is read every frame, so rebuilt or looted objects are seen
/// as they are. Allocates nothing once made, unless more is in view than its pools hold.
/// </summary>
public sealed class TrackScout
{
    /// <summary>Pieces behind the character stay in view this far, units (a wall's trigger reaches back past its spot).</summary>
    const float BehindMargin = 6f;
    /// <summary>Half-width given to an object with no trigger volume found, units.</summary>
    const float FallbackHalfWidth = 1f;
    /// <summary>Pieces and spots made up front: a few pieces of well-filled road are in view at once.</summary>
    const int PooledViews = 6, PooledSpots = 160;
    /// <summary>Puzzles told apart in one scan (one group bit each).</summary>
    const int PuzzleGroups = 30;

    enum SpotKind { Obstacle, Gem, Power }

    sealed class Spot
    {
        public SpotKind Kind;
        public Component? Placer;
        public Component? Built;
        /// <summary>The enemy built here has been seen knocked down (counted once).</summary>
        public bool Down;
        public PuzzleState Puzzle;
        public readonly List<Collider> Triggers = new(2);
    }

    sealed class PieceView
    {
        public TrackPiece? Piece;
        public int SeenStamp;
        public readonly List<Spot> Spots = new(32);
    }

    readonly List<PieceView> views = new(8);
    readonly Stack<PieceView> freeViews = new(PooledViews);
    readonly Stack<Spot> freeSpots = new(PooledSpots);
    readonly List<ObstaclePlacer> obstaclePlacers = new(16);
    readonly List<LootGemPlacer> gemPlacers = new(32);
    readonly List<LootPowerPlacer> powerPlacers = new(8);
    readonly List<Collider> colliders = new(16);
    readonly List<TriggerListenerObstacle> listeners = new(8);
    readonly List<TrackItem> bubbles = new(8);
    int stamp;

    public TrackScout()
    {
        for (int i = 0; i < PooledViews; i++) freeViews.Push(new PieceView());
        for (int i = 0; i < PooledSpots; i++) freeSpots.Push(new Spot());
    }

    /// <summary>Thugs and crab thugs seen knocked down, smashed or bowled over, since the scout was made.</summary>
    public int ThugsDown { get; private set; }
    public int CrabsDown { get; private set; }

    /// <summary>Pieces currently watched.</summary>
    public int WatchedPieces => views.Count;

    /// <summary>Gates and door walls seen solved with the right tool, and with a wrong one, since the scout was made.</summary>
    public int RightPicks { get; private set; }
    public int WrongPicks { get; private set; }

    /// <summary>Forgets every watched piece (a new level).</summary>
    public void Clear()
    {
        for (int i = 0; i < views.Count; i++) Release(views[i]);
        views.Clear();
    }

    /// <summary>
    /// Fills items with what lies on the pieces between the character's distance and lookAhead
    /// units ahead, sorted by nearest distance. Along distances are measured from characterFront.
    /// </summary>
    public void Scan(IReadOnlyList<TrackPiece> pieces, TrackPath path, float characterDistance, float characterFront,
                     float lookAhead, List<TrackItem> items)
    {
        items.Clear();
        stamp++;
        float from = characterDistance - BehindMargin, to = characterDistance + lookAhead;
        // Pieces that left the view go back to the pools before new ones are watched.
        for (int i = 0; i < pieces.Count; i++)
            if (InView(pieces[i], from, to) && Find(pieces[i]) is { } seen) seen.SeenStamp = stamp;
        for (int i = views.Count - 1; i >= 0; i--)
        {
            if (views[i].SeenStamp == stamp) continue;
            Release(views[i]);
            views.RemoveAt(i);
        }
        for (int i = 0; i < pieces.Count; i++)
            if (InView(pieces[i], from, to) && Find(pieces[i]) == null) Watch(pieces[i]).SeenStamp = stamp;

        var table = ObstacleManager.HasInstance ? ObstacleManager.Instance.AddPowerData : null;
        float front = characterDistance + characterFront;
        int groups = 0;
        for (int v = 0; v < views.Count; v++)
        {
            var spots = views[v].Spots;
            for (int s = 0; s < spots.Count; s++)
            {
                if (!Describe(spots[s], table, out var item)) continue;
                if (!Measure(spots[s], path, front, ref item)) continue;
                if (spots[s].Built is ObstacleEnemyCrab crab) ReadWalk(crab, path, ref item);
                if (item.AlongMax < 0f || item.AlongMin > lookAhead) continue;
                if (spots[s].Puzzle == PuzzleState.Open)
                {
                    item.Group = 1 << (groups++ % PuzzleGroups);
                    AddBubbles((ObstacleBase)spots[s].Built!, item.Group, path, front, table?.chooseObstacle ?? 0f, lookAhead, items);
                }
                Insert(items, item);
            }
        }
    }

    static bool InView(TrackPiece? piece, float from, float to) =>
        piece != null && piece.IsAlive && piece.StartDistance + piece.length >= from && piece.StartDistance <= to;

    /// <summary>What a spot holds now, with its power amounts; false when it holds nothing live.</summary>
    bool Describe(Spot spot, PowerAddData? table, out TrackItem item)
    {
        item = default;
        Component? built = spot.Kind switch
        {
            SpotKind.Obstacle => (spot.Placer as ObstaclePlacer)?.CurrentObject,
            SpotKind.Gem => (spot.Placer as LootGemPlacer)?.CurrentObject,
            _ => (spot.Placer as LootPowerPlacer)?.CurrentObject,
        };
        if (built == null || !built.IsAlive || !built.gameObject.activeInHierarchy)
        {
            spot.Built = null;
            return false;
        }
        if (!ReferenceEquals(built, spot.Built))
        {
            spot.Built = built;
            spot.Down = false;
            spot.Puzzle = PuzzleState.None;
            GatherTriggers(spot);
        }

        switch (built)
        {
            case LootGem gem:
                if (gem.isLooted) return false;
                item.Kind = TrackItemKind.Gem;
                break;
            case LootPower power:
                if (power.isLooted) return false;
                item.Kind = TrackItemKind.Power;
                if (table != null) item.Power = power.currentType == Core.PowerLootType.Big ? table.bigPowerLoot : table.smallPowerLoot;
                break;
            case ObstacleFracturedWall:
                item.Kind = TrackItemKind.Wall;
                if (table != null) { item.Power = table.hitWallPower; item.Threshold = MathF.Abs(table.hitWallPower); }
                break;
            case ObstacleDeathWall death:
                if (death.isBrocken) return false;
                item.Kind = TrackItemKind.DeathWall;
                if (table != null) { item.Power = table.hitDeathWall; item.Threshold = MathF.Abs(table.hitDeathWall); }
                break;
            case ObstacleSimpleBlock:
            case ObstacleSaw:
                item.Kind = TrackItemKind.Block;
                if (table != null) item.Power = table.powerHitSmallObstacle;
                break;
            case ObstacleCardboardBoxes:
                item.Kind = TrackItemKind.Boxes;
                if (table != null) item.Power = table.powerHitSmallObstacle;
                break;
            case ObstacleBrickWallFinish:
                item.Kind = TrackItemKind.FinishWall;
                break;
            case ObstacleEnemyBase thug:
                if (thug.CurrentState == ObstacleEnemyBase.EnemyState.Dead) return CountDown(spot, crab: false);
                item.Kind = TrackItemKind.Thug;
                if (table != null) { item.Power = table.hitEnemyPower; item.Threshold = MathF.Abs(table.hitEnemyPower); }
                break;
            case ObstacleEnemyCrab crab:
                if (crab.CurrentState == ObstacleEnemyCrab.EnemyStateCrab.Dead) return CountDown(spot, crab: true);
                item.Kind = TrackItemKind.Crab;
                if (table != null) { item.Power = table.hitEnemyPower; item.Threshold = MathF.Abs(table.hitEnemyPower); }
                break;
            case ObstacleEnemyCivilian:
                return false;
            case ObstacleChoose or ObstacleOneDoorBase:
                if (!DescribePuzzle(spot, (ObstacleBase)built)) return false;
                item.Kind = TrackItemKind.Puzzle;
                break;
            default:
                item.Kind = TrackItemKind.Other;
                break;
        }
        return true;
    }

    /// <summary>A knocked-down enemy is no longer in the way; the first sight of it is counted.</summary>
    bool CountDown(Spot spot, bool crab)
    {
        if (spot.Down) return false;
        spot.Down = true;
        if (crab) CrabsDown++;
        else ThugsDown++;
        return false;
    }

    /// <summary>
    /// A crab thug's walk across the path: its turning points and its speed, the average of a
    /// crossing, towards the turning point it walks to now (none once it stopped there).
    /// </summary>
    static void ReadWalk(ObstacleEnemyCrab crab, TrackPath path, ref TrackItem item)
    {
        var move = crab.moveRoot;
        if (move == null || crab.maxMoveTime <= 0f) return;
        var root = crab.transform;
        var pose = path.Sample(path.ClosestDistance(root.position));
        float centre = Vector3.Dot(root.position - pose.Position, pose.Right);
        float sign = Vector3.Dot(root.right, pose.Right) < 0f ? -1f : 1f;
        item.DriftLow = centre - crab.maxMove;
        item.DriftHigh = centre + crab.maxMove;
        float toGo = crab.CrossingTarget - move.localPosition.X;
        item.Drift = MathF.Abs(toGo) < 0.01f ? 0f : MathF.Sign(toGo) * sign * 2f * crab.maxMove / crab.maxMoveTime;
    }

    /// <summary>Follows a puzzle's state, counting the picks as they happen; false once it is passed (nothing stands in the way).</summary>
    bool DescribePuzzle(Spot spot, ObstacleBase puzzle)
    {
        var state = PuzzleReading.StateOf(puzzle);
        if (spot.Puzzle == PuzzleState.Open && state == PuzzleState.Passed) RightPicks++;
        if (spot.Puzzle == PuzzleState.Open && state == PuzzleState.Blocked) WrongPicks++;
        spot.Puzzle = state;
        return state != PuzzleState.Passed;
    }

    /// <summary>The floating bubbles of an open puzzle that lie in view, in distance order.</summary>
    void AddBubbles(ObstacleBase puzzle, int group, TrackPath path, float front, float chooseAmount, float lookAhead, List<TrackItem> items)
    {
        bubbles.Clear();
        PuzzleReading.AddBubbles(puzzle, group, path, front, chooseAmount, bubbles);
        for (int i = 0; i < bubbles.Count; i++)
            if (bubbles[i].AlongMax >= 0f && bubbles[i].AlongMin <= lookAhead) Insert(items, bubbles[i]);
        bubbles.Clear();
    }

    /// <summary>The object's trigger volumes: an obstacle's are those that report to it; a pickup's are its own.</summary>
    void GatherTriggers(Spot spot)
    {
        spot.Triggers.Clear();
        var built = spot.Built!;
        colliders.Clear();
        if (spot.Kind == SpotKind.Obstacle)
        {
            // Walls hold many loose bricks; only the few marked objects are looked at.
            listeners.Clear();
            built.gameObject.GetComponentsInChildren(listeners);
            for (int i = 0; i < listeners.Count; i++)
                if (ReferenceEquals(listeners[i].ObstacleLink, built)) listeners[i].gameObject.GetComponents(colliders);
            listeners.Clear();
        }
        else
        {
            built.gameObject.GetComponentsInChildren(colliders);
        }
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].isTrigger) spot.Triggers.Add(colliders[i]);
        colliders.Clear();
    }

    /// <summary>Path extents of the spot's trigger volumes (or of its object when it has none), relative to the character's front.</summary>
    static bool Measure(Spot spot, TrackPath path, float front, ref TrackItem item)
    {
        var box = PathBox.Empty;
        for (int i = 0; i < spot.Triggers.Count; i++) box.Add(spot.Triggers[i], path);
        if (box.IsEmpty)
        {
            var p = spot.Built!.transform.position;
            float s = path.ClosestDistance(p);
            var pose = path.Sample(s);
            float lat = Vector3.Dot(p - pose.Position, pose.Right);
            box = new PathBox { AlongMin = s - FallbackHalfWidth, AlongMax = s + FallbackHalfWidth, LateralMin = lat - FallbackHalfWidth, LateralMax = lat + FallbackHalfWidth };
        }
        box.WriteTo(ref item, front);
        return true;
    }

    /// <summary>Insertion by nearest distance (the lists are short).</summary>
    static void Insert(List<TrackItem> items, in TrackItem item)
    {
        int i = items.Count;
        items.Add(item);
        while (i > 0 && items[i - 1].AlongMin > item.AlongMin)
        {
            items[i] = items[i - 1];
            i--;
        }
        items[i] = item;
    }

    PieceView? Find(TrackPiece piece)
    {
        for (int i = 0; i < views.Count; i++)
            if (ReferenceEquals(views[i].Piece, piece)) return views[i];
        return null;
    }

    PieceView Watch(TrackPiece piece)
    {
        var view = freeViews.Count > 0 ? freeViews.Pop() : new PieceView();
        view.Piece = piece;
        var go = piece.gameObject;
        obstaclePlacers.Clear();
        go.GetComponentsInChildren(obstaclePlacers, includeInactive: true);
        for (int i = 0; i < obstaclePlacers.Count; i++) view.Spots.Add(NewSpot(SpotKind.Obstacle, obstaclePlacers[i]));
        gemPlacers.Clear();
        go.GetComponentsInChildren(gemPlacers, includeInactive: true);
        for (int i = 0; i < gemPlacers.Count; i++) view.Spots.Add(NewSpot(SpotKind.Gem, gemPlacers[i]));
        powerPlacers.Clear();
        go.GetComponentsInChildren(powerPlacers, includeInactive: true);
        for (int i = 0; i < powerPlacers.Count; i++) view.Spots.Add(NewSpot(SpotKind.Power, powerPlacers[i]));
        obstaclePlacers.Clear();
        gemPlacers.Clear();
        powerPlacers.Clear();
        views.Add(view);
        return view;
    }

    Spot NewSpot(SpotKind kind, Component placer)
    {
        var spot = freeSpots.Count > 0 ? freeSpots.Pop() : new Spot();
        spot.Kind = kind;
        spot.Placer = placer;
        spot.Built = null;
        spot.Down = false;
        spot.Puzzle = PuzzleState.None;
        spot.Triggers.Clear();
        return spot;
    }

    void Release(PieceView view)
    {
        for (int i = 0; i < view.Spots.Count; i++)
        {
            var spot = view.Spots[i];
            spot.Placer = spot.Built = null;
            spot.Triggers.Clear();
            freeSpots.Push(spot);
        }
        view.Spots.Clear();
        view.Piece = null;
        freeViews.Push(view);
    }
}
