using System.Globalization;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The authored track pieces: run pieces of road (straight or gently bent) carrying a level's
/// spots, the start with its gantry, the finish line with its trigger, the row of finish walls
/// with the end wall (the arm-wrestling arena is its own piece). The road is flat; its top is y = 0.
/// </summary>
public static class TrackPieces
{
    /// <summary>Half the road's width, units.</summary>
    public const float HalfWidth = 4.5f;

    /// <summary>Lateral offsets of the three lanes, units (+ to the right).</summary>
    public static readonly float[] Lanes = { -3f, 0f, 3f };

    /// <summary>Length of a run piece, units.</summary>
    public const float PieceLength = 24f;

    /// <summary>Road laid behind the start, units, so the opening view never shows the track's edge.</summary>
    public const float StartApron = 40f;

    /// <summary>The start gantry stands this far along the start piece, units.</summary>
    public const float StartArchDistance = 13f;

    /// <summary>Top of the start gantry, units: high enough to sit at the top of the opening view, clear of the road ahead.</summary>
    public const float StartArchTop = 9.4f;

    /// <summary>Top of the finish gantry, units: its beam clears the running camera, so the camera passes under it and the banner never hides the character.</summary>
    public const float FinishArchTop = 12.8f;

    /// <summary>Distance of the finish line (trigger, chequer and gantry) along its piece, units.</summary>
    public const float FinishLineDistance = 12f;

    /// <summary>Finish walls stand this far apart, units; a piece holds PieceLength / FinishWallSpacing of them.</summary>
    public const float FinishWallSpacing = 8f;

    /// <summary>Pieces in the row of finish walls.</summary>
    public const int FinishWallPieces = 5;

    public const int FinishWallsPerPiece = (int)(PieceLength / FinishWallSpacing);

    /// <summary>Finish walls in the row.</summary>
    public const int FinishWallCount = FinishWallPieces * FinishWallsPerPiece;

    /// <summary>The piece that closes the walls row, and where its end wall stands, units.</summary>
    public const float EndPieceLength = 20f;
    public const float EndWallDistance = 10f;

    /// <summary>Half the width of the arm-wrestling arena's paving, units.</summary>
    public const float PlazaHalfWidth = 17f;

    /// <summary>Finish trigger box: as wide as the road, this high and this deep, units.</summary>
    static readonly Vector3 FinishTriggerSize = new(HalfWidth * 2f, 3f, 0.5f);

    /// <summary>The stands' crowds of the finish pieces, laid out once: every copy seats the same.</summary>
    static readonly PlacerSpot[] FinishLineCrowd = StandCrowd(0f, PieceLength), WallsEndCrowd = StandCrowd(0f, EndWallDistance);

    static readonly Color StartPillar = Color.FromHex("#2F7BEA");
    static readonly Color StartBeam = Color.FromHex("#FF9F1C");
    static readonly Color FinishPillar = Color.FromHex("#E5453F");
    static readonly Color FinishBeam = Color.FromHex("#F7F7F2");
    static readonly Color BannerText = Color.FromHex("#FFFFFF");

    public static readonly Template<TrackPiece> Start = PieceMeshCache.Lays(new("Start", parent =>
    {
        var piece = PieceBuilder.Create(parent, "Start", PieceLength, 0f);
        PieceBuilder.AddMesh(piece, "Start", (b, f, random) =>
        {
            RoadMesh.Write(b, f, -StartApron, PieceLength, random);
            RoadMesh.Chequer(b, f, StartArchDistance - 0.75f, 2, 0.75f);
            Scenery.Write(b, f, -StartApron, PieceLength, PieceStyle.Road, random);
            Arches.Write(b, f, StartArchDistance, StartArchTop, StartPillar, StartBeam, chequered: false, random);
        });
        Arches.Label(piece.transform, new PieceFrame(piece), StartArchDistance, StartArchTop, "START", BannerText);
        return piece;
    }), "Start");

    /// <summary>The last run piece: crossing its line finishes the run; when it wakes it turns the track to the level's finish.</summary>
    public static readonly Template<TrackPiece> FinishLine = PieceMeshCache.Lays(new("FinishLine", parent =>
    {
        var piece = PieceBuilder.Create(parent, "FinishLine", PieceLength, 0f);
        PieceBuilder.AddMesh(piece, "FinishLine", (b, f, random) =>
        {
            RoadMesh.Write(b, f, 0f, PieceLength, random);
            RoadMesh.Chequer(b, f, FinishLineDistance - 0.75f, 2, 0.75f);
            Scenery.Write(b, f, 0f, PieceLength, PieceStyle.Stadium, random);
            Arches.Write(b, f, FinishLineDistance, FinishArchTop, FinishPillar, FinishBeam, chequered: true, random);
        });
        Arches.Label(piece.transform, new PieceFrame(piece), FinishLineDistance, FinishArchTop, "FINISH", BannerText).color = FinishPillar;
        PieceBuilder.AddSpots(piece, FinishLineCrowd);
        var line = new GameObject("FinishTrigger", piece.transform);
        line.transform.localPosition = new Vector3(0f, FinishTriggerSize.Y * 0.5f, FinishLineDistance);
        var box = line.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = FinishTriggerSize;
        line.AddComponent<TriggerListenerLevelFinish>();
        return piece;
    }), "FinishLine");

    /// <summary>
    /// The stretches of the walls row, in order: a finish wall every FinishWallSpacing units across
    /// the whole road, between stands, each wall's stretch of road tinted with its board colour.
    /// </summary>
    public static readonly IReadOnlyList<Template<TrackPiece>> FinishWalls = FinishWallsPieces();

    /// <summary>How strongly the road under each finish wall takes the wall's board colour.</summary>
    const float RunwayTint = 0.55f;

    static Template<TrackPiece>[] FinishWallsPieces()
    {
        var colors = World.CameraRigSetup.BoardColors();
        var pieces = new Template<TrackPiece>[FinishWallPieces];
        for (int p = 0; p < pieces.Length; p++)
        {
            int first = p * FinishWallsPerPiece;
            string key = "FinishWalls/" + first;
            var spots = new List<PlacerSpot>(StandCrowd(0f, PieceLength));
            for (int i = 0; i < FinishWallsPerPiece; i++)
                spots.Add(new PlacerSpot(SpotKind.FinishWall, FinishWallSpacing * (i + 0.5f), 0f));
            pieces[p] = PieceMeshCache.Lays(new Template<TrackPiece>("FinishWalls", parent =>
            {
                var piece = PieceBuilder.Create(parent, "FinishWalls", PieceLength, 0f);
                PieceBuilder.AddMesh(piece, key, (b, f, random) =>
                {
                    RoadMesh.Write(b, f, 0f, PieceLength, random);
                    for (int w = 0; w < FinishWallsPerPiece; w++)
                    {
                        var tint = Color.Lerp(Palette.Asphalt, colors[(first + w) % colors.Count], RunwayTint);
                        RoadMesh.Band(b, f, w * FinishWallSpacing, (w + 1) * FinishWallSpacing, -HalfWidth + 0.5f, HalfWidth - 0.5f, RoadMesh.TintLift, tint);
                    }
                    Scenery.Write(b, f, 0f, PieceLength, PieceStyle.Stadium, random);
                });
                PieceBuilder.AddSpots(piece, spots);
                return piece;
            }), key);
        }
        return pieces;
    }

    /// <summary>Closes the walls row with a plain solid wall across the road, so the track visibly ends.</summary>
    public static readonly Template<TrackPiece> WallsEnd = PieceMeshCache.Lays(new("WallsEnd", parent =>
    {
        var piece = PieceBuilder.Create(parent, "WallsEnd", EndPieceLength, 0f);
        PieceBuilder.AddMesh(piece, "WallsEnd", (b, f, random) =>
        {
            RoadMesh.Write(b, f, 0f, EndWallDistance + 1f, random);
            Scenery.Write(b, f, 0f, EndWallDistance, PieceStyle.Stadium, random);
            EndWall(b, f, EndWallDistance);
        });
        PieceBuilder.AddSpots(piece, WallsEndCrowd);
        return piece;
    }), "WallsEnd");

    /// <summary>Gap between the bystanders of a stand's front row, units.</summary>
    const float CrowdSpacing = 2f;

    /// <summary>Cheering bystanders along the front row of both stands between two distances.</summary>
    static PlacerSpot[] StandCrowd(float s0, float s1) =>
        Spots.Bystanders(-1, Scenery.FrontRowLateral, Scenery.FrontRowHeight, s0 + CrowdSpacing * 0.5f, s1 - CrowdSpacing * 0.5f, CrowdSpacing)
            .Concat(Spots.Bystanders(1, Scenery.FrontRowLateral, Scenery.FrontRowHeight, s0 + CrowdSpacing * 0.25f, s1 - CrowdSpacing * 0.5f, CrowdSpacing))
            .ToArray();

    /// <summary>Plain run pieces with nothing on them, for hand-built test tracks.</summary>
    public static readonly Template<TrackPiece> Straight = Run("Straight", 0f, 0, PieceContent.Empty);
    public static readonly Template<TrackPiece> CurveRight = Run("CurveRight", 12f, 0, PieceContent.Empty);

    /// <summary>A run piece of road with a level's spots; pieces of one style, bend and variant share their mesh.</summary>
    public static Template<TrackPiece> Run(string name, float bend, int variant, PieceContent content, PieceStyle style = PieceStyle.Road)
    {
        ArgumentNullException.ThrowIfNull(content);
        string key = (style == PieceStyle.Road ? "Road" : style.ToString()) + "/" + bend.ToString("0.##", CultureInfo.InvariantCulture) + "/" +
                     variant.ToString(CultureInfo.InvariantCulture);
        return PieceMeshCache.Lays(new Template<TrackPiece>(name, parent =>
        {
            var piece = PieceBuilder.Create(parent, name, PieceLength, bend);
            PieceBuilder.AddMesh(piece, key, (b, f, random) =>
            {
                RoadMesh.Write(b, f, 0f, PieceLength, random, style);
                Scenery.Write(b, f, 0f, PieceLength, style, random);
            });
            PieceBuilder.AddSpots(piece, content.Spots);
            return piece;
        }), key);
    }

    /// <summary>A plain wall across the road and both sidewalks, with a coloured trim along its top.</summary>
    static void EndWall(MeshBuilder b, PieceFrame f, float s)
    {
        const float Height = 6f, Depth = 1.2f;
        float half = RoadMesh.SidewalkOuter + 1.5f;
        var rot = f.Rotation(s);
        b.AddBox(f.Point(s, 0f, Height * 0.5f - 0.1f), new Vector3(half * 2f, Height + 0.2f, Depth), rot, Palette.EndWall);
        b.AddBox(f.Point(s, 0f, Height + 0.2f), new Vector3(half * 2f + 0.4f, 0.5f, Depth + 0.3f), rot, Palette.EndWallTrim);
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(f.Point(s, side * (half + 0.4f), (Height + 1f) * 0.5f), new Vector3(1.2f, Height + 1f, Depth + 0.6f), rot, Palette.Shade(Palette.EndWallTrim, 0.9f));
    }
}
