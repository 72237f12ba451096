using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// The arm-wrestling finish: a paved arena between stands. The track ends on the hero's seat at
/// the table, so the walk from the finish line stops there; ahead stands a gate walled up with
/// bricks, and the rival waits behind it. Just before the seat lies the table's trigger.
/// </summary>
public static class ArenaPiece
{
    /// <summary>Length of the track through the arena, units: the hero's seat is its end.</summary>
    public const float SeatDistance = 24f;

    /// <summary>The gate's wall stands this far beyond the seat, units; the rival waits behind it.</summary>
    public const float WallAhead = 7f;
    const float RivalWaitAhead = 10f;
    /// <summary>The rival strikes from this far behind the wall's plane, units.</summary>
    const float StrikeBehindWall = 0.7f;
    /// <summary>The wall's centre lies this far to the right, on the rival's line to its seat, units.</summary>
    const float WallLateral = 0.5f;
    const float RivalLateral = 1f;

    /// <summary>The table's trigger lies this far before the seat, units, and is this deep.</summary>
    const float TableTriggerBefore = 1f;
    const float TableTriggerDepth = 0.5f;

    /// <summary>The paving reaches this far beyond the seat; the backdrop stands at its end, units.</summary>
    const float ArenaBeyondSeat = 17f;
    const float ArenaLength = SeatDistance + ArenaBeyondSeat;
    const float HalfWidth = TrackPieces.PlazaHalfWidth;

    /// <summary>The gate around the wall: pillar width and height, the beam's height, units.</summary>
    const float PillarWidth = 1.4f;
    const float GateHeight = ArenaWall.Height + 1.6f;
    const float BeamHeight = 1.6f;
    const float SignSize = 1.2f;

    static readonly Color Carpet = Color.FromHex("#C8283A");
    static readonly Color CarpetEdge = Color.FromHex("#FFC93C");
    static readonly Color Mat = Color.FromHex("#2B2250");
    static readonly Color MatRing = Color.FromHex("#FFFFFF");
    static readonly Color GatePillar = Color.FromHex("#2B2250");
    static readonly Color GateTrim = Color.FromHex("#FFC93C");
    static readonly Color Backdrop = Color.FromHex("#3B2F6E");
    static readonly Color BackdropPanel = Color.FromHex("#5A47A8");
    static readonly Color SignText = Color.FromHex("#FFD23F");
    static readonly Color SignOutline = Color.FromHex("#2B2250");

    /// <summary>The arena kept from a level torn down when there is one (see ArenaPool), else the one made ahead, else a new one.</summary>
    public static readonly Template<TrackPiece> Arena = PieceMeshCache.Lays(MadeAhead.Template<TrackPiece>("ArmwrestlingArena", Build, kept: ArenaPool.Take), "ArmwrestlingArena");

    static TrackPiece Build(Transform? parent)
    {
        var piece = PieceBuilder.Create(parent, "ArmwrestlingArena", SeatDistance, 0f);
        PieceBuilder.AddMesh(piece, "ArmwrestlingArena", (b, f, random) =>
        {
            Paving(b, f, random);
            Runway(b, f);
            Gate(b, f);
            BackdropWall(b, f);
            Scenery.Write(b, f, 0f, ArenaLength, PieceStyle.Plaza, random, liveFrontRowTo: SeatDistance + CrowdSpacing * 0.5f);
        });
        var frame = new PieceFrame(piece);
        Sign(piece.transform, frame);

        var seat = frame.Point(SeatDistance, 0f);
        ArenaTable.Build(piece.transform, seat);
        BuildPlacer(piece.transform, seat);
        TableTrigger(piece.transform, frame);
        PieceBuilder.AddSpots(piece, Crowd(seat));
        ArenaPool.Track(piece);
        return piece;
    }

    static void BuildPlacer(Transform parent, Vector3 seat)
    {
        var spot = new GameObject("Spot " + ObstacleType.EnemyArmwrestler, parent);
        spot.transform.localPosition = seat;
        var placer = spot.AddComponent<ObstaclePlacerArmWrestler>();
        placer.type = ObstacleType.EnemyArmwrestler;
        placer._transformConfigs = DuelPoses.RivalSeats();
        placer._fxLink = EffectTemplates.BrickDebris;
        placer.finalPos = Marker(spot.transform, "FinalPos", Vector3.Zero);
        placer.startPosition = Marker(spot.transform, "StartPosition", new Vector3(RivalLateral, 0f, RivalWaitAhead));
        placer.wallPosition = Marker(spot.transform, "WallPosition", new Vector3(RivalLateral, 0f, WallAhead + StrikeBehindWall));
        ArenaWall.Build(spot.transform, new Vector3(WallLateral, 0f, WallAhead), placer);
    }

    /// <summary>Gap between the cheering bystanders in the front row of each stand, units.</summary>
    const float CrowdSpacing = 2.2f;

    /// <summary>
    /// Cheering bystanders in the front row of both stands, from the stands' start up to the table
    /// (the piece ends at the seat; further on, the stands' own figures fill the row), each turned
    /// to the table.
    /// </summary>
    static PlacerSpot[] Crowd(Vector3 table)
    {
        var crowd = new List<PlacerSpot>();
        for (int side = -1; side <= 1; side += 2)
        {
            float lateral = side * Scenery.PlazaFrontRowLateral;
            for (float s = Scenery.PlazaStandsFrom + CrowdSpacing * (side < 0 ? 0.5f : 1f); s <= SeatDistance; s += CrowdSpacing)
                crowd.Add(new PlacerSpot(SpotKind.Obstacle, s, lateral)
                {
                    Obstacle = ObstacleType.EnemyCivilian,
                    Yaw = MathF.Atan2(table.X - lateral, table.Z - s) * (180f / MathF.PI),
                    Height = Scenery.FrontRowHeight,
                    Queued = true,
                });
        }
        return crowd.ToArray();
    }

    static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = at;
        return t;
    }

    static void TableTrigger(Transform parent, PieceFrame f)
    {
        var go = new GameObject("TableTrigger", parent);
        go.transform.SetLocalPositionAndRotation(f.Point(SeatDistance - TableTriggerBefore, 0f, 1.5f), f.Rotation(SeatDistance));
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(TrackPieces.HalfWidth * 2f, 3f, TableTriggerDepth);
        go.AddComponent<TriggerListenerWrestlingTable>();
    }

    /// <summary>Two tones of paving slabs over the whole arena, planters along its sides.</summary>
    static void Paving(MeshBuilder b, PieceFrame f, RandomSource random)
    {
        const float Tile = 4f;
        for (float s = 0f; s < ArenaLength - 0.01f; s += Tile)
        {
            for (float x = -HalfWidth; x < HalfWidth - 0.01f; x += Tile)
            {
                bool alt = ((int)(s / Tile) + (int)((x + HalfWidth) / Tile)) % 2 == 0;
                var tone = Palette.Shade(alt ? Palette.PlazaTile : Palette.PlazaTileAlt, random.Range(0.97f, 1.03f));
                RoadMesh.Band(b, f, s, MathF.Min(s + Tile, ArenaLength), x, MathF.Min(x + Tile, HalfWidth), 0f, tone);
            }
        }
        for (float s = 6f; s < SeatDistance - 4f; s += 9f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (HalfWidth - 3f);
                b.AddBox(f.Point(s, x, 0.4f), new Vector3(2.2f, 0.8f, 2.2f), f.Rotation(s), Palette.PavementEdge);
                b.AddMesh(LowPoly.Blob, f.Place(s, x, 1.3f, random.Range(0f, 360f), new Vector3(2.2f, 1.6f, 2.2f)), Palette.Pick(Palette.Leaves, random));
            }
        }
    }

    /// <summary>A red carpet from the finish line up to the table, and a ringed mat under the table.</summary>
    static void Runway(MeshBuilder b, PieceFrame f)
    {
        const float Half = 2.2f, Lift = RoadMesh.TintLift;
        RoadMesh.Band(b, f, 0f, SeatDistance - 3f, -Half - 0.25f, Half + 0.25f, Lift, CarpetEdge);
        RoadMesh.Band(b, f, 0f, SeatDistance - 3f, -Half, Half, Lift * 2f, Carpet);
        RoadMesh.Band(b, f, SeatDistance - 3f, SeatDistance + WallAhead - 1f, -4.6f, 5.6f, Lift, MatRing);
        RoadMesh.Band(b, f, SeatDistance - 2.7f, SeatDistance + WallAhead - 1.3f, -4.3f, 5.3f, Lift * 2f, Mat);
    }

    /// <summary>The pillars and the beam around the wall, facing the hero.</summary>
    static void Gate(MeshBuilder b, PieceFrame f)
    {
        float s = SeatDistance + WallAhead;
        var rot = f.Rotation(s);
        float half = ArenaWall.Width * 0.5f + PillarWidth * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = WallLateral + side * half;
            b.AddBox(f.Point(s, x, GateHeight * 0.5f), new Vector3(PillarWidth, GateHeight, PillarWidth), rot, GatePillar);
            b.AddBox(f.Point(s, x, 0.4f), new Vector3(PillarWidth + 0.4f, 0.8f, PillarWidth + 0.4f), rot, GateTrim);
            b.AddBox(f.Point(s, x, GateHeight + 0.15f), new Vector3(PillarWidth + 0.3f, 0.3f, PillarWidth + 0.3f), rot, GateTrim);
        }
        float width = half * 2f + PillarWidth;
        b.AddBox(f.Point(s, WallLateral, GateHeight - BeamHeight * 0.5f), new Vector3(width, BeamHeight, PillarWidth * 0.8f), rot, GatePillar);
        b.AddBox(f.Point(s - PillarWidth * 0.4f - 0.02f, WallLateral, GateHeight - BeamHeight * 0.5f), new Vector3(width * 0.92f, BeamHeight * 0.8f, 0.05f), rot, Palette.Shade(GatePillar, 1.25f));
        // Walls closing the backstage between the gate and the backdrop.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = WallLateral + side * (half + PillarWidth * 0.5f + 4f);
            b.AddBox(f.Point(s, x, ArenaWall.Height * 0.5f), new Vector3(8f, ArenaWall.Height, 0.6f), rot, Backdrop);
        }
    }

    /// <summary>The tall wall that closes the arena, in panels.</summary>
    static void BackdropWall(MeshBuilder b, PieceFrame f)
    {
        const float Height = 11f;
        float s = ArenaLength - 0.5f;
        var rot = f.Rotation(s);
        b.AddBox(f.Point(s, 0f, Height * 0.5f), new Vector3(HalfWidth * 2f, Height, 1f), rot, Backdrop);
        for (int i = -3; i <= 3; i++)
            b.AddBox(f.Point(s - 0.52f, i * 4.4f, Height * 0.55f), new Vector3(3.6f, Height * 0.7f, 0.05f), rot, BackdropPanel);
    }

    static void Sign(Transform parent, PieceFrame f)
    {
        float s = SeatDistance + WallAhead - PillarWidth * 0.4f - 0.1f;
        var go = new GameObject("Sign", parent);
        go.transform.SetLocalPositionAndRotation(f.Point(s, WallLateral, GateHeight - BeamHeight * 0.5f), f.Rotation(s));
        var label = go.AddComponent<WorldText>();
        label.text = "ARM WRESTLING";
        label.fontSize = SignSize;
        label.color = SignText;
        label.outlineColor = SignOutline;
        label.outlineWidth = 0.1f;
        label.fontStyle = FontStyle.Bold;
    }
}
