using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The road of a piece in one merged mesh: asphalt whose top is y = 0, dashed lane lines, edge
/// lines, red and white kerbs, raised sidewalks and a grass verge, laid along the piece's arc in
/// short slices so bends stay smooth and joins meet exactly.
/// </summary>
internal static class RoadMesh
{
    /// <summary>Length of one slice along the track, units (also the paving slab length).</summary>
    const float Slice = 3f;
    /// <summary>Kerb block length and height, units; 24 / 1.5 keeps the colours in step across pieces.</summary>
    const float KerbLength = 1.5f;
    const float KerbHeight = 0.2f;
    const float KerbWidth = 0.6f;
    /// <summary>Sidewalk width and the height of its top, units.</summary>
    const float SidewalkWidth = 3.2f;
    const float SidewalkHeight = 0.16f;
    /// <summary>Grass verge between the sidewalk and the open ground, units.</summary>
    const float VergeWidth = 8f;
    /// <summary>Road markings: lifted over the asphalt against depth fighting, units.</summary>
    const float MarkLift = 0.012f;

    /// <summary>Tinted patches of road lie between the asphalt and the markings, units.</summary>
    public const float TintLift = MarkLift * 0.5f;
    const float LineWidth = 0.18f;
    const float EdgeLineInset = 0.35f;
    const float DashLength = 2.4f;
    const float DashPeriod = 6f;
    /// <summary>How far the sides reach below the road, units (the open ground lies at WorldGround.Height).</summary>
    const float SkirtDepth = 0.12f;

    public const float KerbOuter = TrackPieces.HalfWidth + KerbWidth;
    public const float SidewalkOuter = KerbOuter + SidewalkWidth;
    public const float VergeOuter = SidewalkOuter + VergeWidth;

    /// <summary>The road between distances s0 and s1 of the piece, its verges in the style's tones.</summary>
    public static void Write(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random, PieceStyle style = PieceStyle.Road)
    {
        var (vergeA, vergeB) = Palette.Verge(style);
        int slices = Math.Max(1, (int)MathF.Ceiling((s1 - s0) / Slice - 1e-3f));
        float step = (s1 - s0) / slices;
        for (int i = 0; i < slices; i++)
        {
            float a = s0 + i * step, z = a + step;
            // Asphalt, one quad across the whole road.
            Band(b, f, a, z, -TrackPieces.HalfWidth, TrackPieces.HalfWidth, 0f, Palette.Asphalt);
            // Edge lines.
            float edge = TrackPieces.HalfWidth - EdgeLineInset;
            Band(b, f, a, z, edge - LineWidth, edge, MarkLift, Palette.LaneLine);
            Band(b, f, a, z, -edge, -edge + LineWidth, MarkLift, Palette.LaneLine);
            for (int side = -1; side <= 1; side += 2)
            {
                // Sidewalk slabs in two tones, their outer face down to the ground.
                var slab = random.Value < 0.5f ? Palette.Pavement : Palette.PavementAlt;
                float inner = side * KerbOuter, outer = side * SidewalkOuter;
                Band(b, f, a, z, MathF.Min(inner, outer), MathF.Max(inner, outer), SidewalkHeight, slab);
                Wall(b, f, a, z, outer, -SkirtDepth, SidewalkHeight, side, Palette.PavementEdge);
                // Verge just under the sidewalk's foot.
                float verge = side * VergeOuter;
                var grass = random.Value < 0.5f ? vergeA : vergeB;
                Band(b, f, a, z, MathF.Min(outer, verge), MathF.Max(outer, verge), 0f, grass);
            }
        }
        Dashes(b, f, s0, s1);
        Kerbs(b, f, s0, s1);
    }

    /// <summary>A chequered strip across the road (the start and finish lines).</summary>
    public static void Chequer(MeshBuilder b, PieceFrame f, float s, int rows, float square)
    {
        int columns = (int)MathF.Round(TrackPieces.HalfWidth * 2f / square);
        float w = TrackPieces.HalfWidth * 2f / columns;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x0 = -TrackPieces.HalfWidth + c * w;
                var color = (r + c) % 2 == 0 ? Palette.ChequerLight : Palette.ChequerDark;
                Band(b, f, s + r * square, s + (r + 1) * square, x0, x0 + w, MarkLift * 2f, color);
            }
        }
    }

    /// <summary>A flat strip at height y between distances a and z and lateral offsets x0 &lt; x1, facing up.</summary>
    public static void Band(MeshBuilder b, PieceFrame f, float a, float z, float x0, float x1, float y, Color color) =>
        b.AddQuad(f.Point(a, x0, y), f.Point(a, x1, y), f.Point(z, x1, y), f.Point(z, x0, y), Vector3.UnitY, color);

    /// <summary>A vertical strip at lateral offset x from y0 to y1, facing out to the given side.</summary>
    static void Wall(MeshBuilder b, PieceFrame f, float a, float z, float x, float y0, float y1, int side, Color color)
    {
        var p0 = f.Point(a, x, y0);
        var p1 = f.Point(z, x, y0);
        var outward = f.Point((a + z) * 0.5f, x + side, y0) - f.Point((a + z) * 0.5f, x, y0);
        b.AddQuad(p0, p1, f.Point(z, x, y1), f.Point(a, x, y1), outward, color);
    }

    static void Dashes(MeshBuilder b, PieceFrame f, float s0, float s1)
    {
        float divider = (TrackPieces.Lanes[1] - TrackPieces.Lanes[0]) * 0.5f;
        float first = MathF.Ceiling((s0 - 1.5f) / DashPeriod) * DashPeriod + 1.5f;
        for (float s = first; s + DashLength <= s1 + 1e-3f; s += DashPeriod)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * divider;
                Band(b, f, s, s + DashLength, x - LineWidth * 0.5f, x + LineWidth * 0.5f, MarkLift, Palette.LaneLine);
            }
        }
    }

    static void Kerbs(MeshBuilder b, PieceFrame f, float s0, float s1)
    {
        int first = (int)MathF.Floor(s0 / KerbLength + 1e-3f);
        int last = (int)MathF.Ceiling(s1 / KerbLength - 1e-3f);
        for (int k = first; k < last; k++)
        {
            float a = MathF.Max(k * KerbLength, s0), z = MathF.Min((k + 1) * KerbLength, s1);
            if (z - a < 1e-3f) continue;
            // Alternate by block number across the whole track (negative numbers too).
            var color = ((k % 2) + 2) % 2 == 0 ? Palette.KerbRed : Palette.KerbWhite;
            for (int side = -1; side <= 1; side += 2)
            {
                // Only the top and the two faces that show above the road and the sidewalk: the
                // strips follow the bend, so neighbouring blocks meet without gaps.
                float inner = side * TrackPieces.HalfWidth, outer = side * KerbOuter;
                Band(b, f, a, z, MathF.Min(inner, outer), MathF.Max(inner, outer), KerbHeight, color);
                Wall(b, f, a, z, inner, -SkirtDepth, KerbHeight, -side, color);
                Wall(b, f, a, z, outer, SidewalkHeight, KerbHeight, side, color);
            }
        }
    }
}
