using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.Content.Track;

/// <summary>The gantries over the start and the finish line: two pillars on the sidewalks, a banner beam and balloons.</summary>
internal static class Arches
{
    /// <summary>Pillars stand on the sidewalks, this far off the centre line, units.</summary>
    const float PillarLateral = 6.9f;
    const float PillarWidth = 0.9f;
    /// <summary>Height of the beam, units; its underside must clear the biggest character.</summary>
    const float BeamHeight = 1.6f;
    const float BeamDepth = 0.8f;
    /// <summary>Line height of the banner text, units.</summary>
    const float LabelSize = 1.05f;

    public static void Write(MeshBuilder b, PieceFrame f, float s, float top, Color pillar, Color beam, bool chequered, RandomSource random)
    {
        var rot = f.Rotation(s);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * PillarLateral;
            b.AddBox(f.Point(s, x, top * 0.5f), new Vector3(PillarWidth, top, PillarWidth), rot, pillar);
            b.AddBox(f.Point(s, x, 0.3f), new Vector3(PillarWidth + 0.4f, 0.6f, PillarWidth + 0.4f), rot, Palette.Shade(pillar, 0.8f));
            // A bunch of balloons on top of each pillar.
            for (int i = 0; i < 3; i++)
            {
                var offset = new Vector3(MathF.Cos(i * 2.1f) * 0.45f, i * 0.35f, MathF.Sin(i * 2.1f) * 0.45f);
                b.AddMesh(LowPoly.Blob, f.Place(s, x, top + 0.6f, 0f, offset, new Vector3(0.8f, 0.95f, 0.8f)), Palette.Pick(Palette.Bright, random));
            }
        }
        float half = PillarLateral + PillarWidth * 0.5f;
        b.AddBox(f.Point(s, 0f, top - BeamHeight * 0.5f), new Vector3(half * 2f, BeamHeight, BeamDepth), rot, beam);
        if (chequered) FrontChequer(b, f, s - BeamDepth * 0.5f - 0.01f, half, top - BeamHeight, top);
        // Panel for the banner text, proud of the beam's front.
        b.AddBox(f.Point(s - BeamDepth * 0.5f - 0.06f, 0f, top - BeamHeight * 0.5f), new Vector3(half * 0.95f, BeamHeight * 0.78f, 0.1f), rot, Palette.Shade(beam, 0.82f));
    }

    /// <summary>The banner text on the front of the beam, read from behind the runner.</summary>
    public static WorldText Label(Transform parent, PieceFrame f, float s, float top, string text, Color color)
    {
        var go = new GameObject("Banner " + text, parent);
        go.transform.SetLocalPositionAndRotation(f.Point(s - BeamDepth * 0.5f - 0.14f, 0f, top - BeamHeight * 0.5f), f.Rotation(s));
        var label = go.AddComponent<WorldText>();
        label.text = text;
        label.fontSize = LabelSize;
        label.color = color;
        label.outlineColor = Palette.ChequerDark;
        label.outlineWidth = 0.08f;
        return label;
    }

    /// <summary>Two rows of squares over the beam's front face, facing back along the track.</summary>
    static void FrontChequer(MeshBuilder b, PieceFrame f, float s, float half, float y0, float y1)
    {
        const int Rows = 2;
        float size = (y1 - y0) / Rows;
        int columns = (int)MathF.Round(half * 2f / size);
        float w = half * 2f / columns;
        var back = -Vector3.Transform(Vector3.UnitZ, f.Rotation(s));
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x0 = -half + c * w, x1 = x0 + w;
                float ya = y0 + r * size, yb = ya + size;
                var color = (r + c) % 2 == 0 ? Palette.ChequerLight : Palette.ChequerDark;
                b.AddQuad(f.Point(s, x0, ya), f.Point(s, x1, ya), f.Point(s, x1, yb), f.Point(s, x0, yb), back, color);
            }
        }
    }
}
