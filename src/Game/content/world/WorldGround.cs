using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.World;

/// <summary>
/// The open ground round the track: one flat disc of grass carried by the camera rig, so it is
/// always under the view and reaches past the fog's end, where it melts into the horizon. It lies
/// a little below the road, whose top is y = 0.
/// </summary>
public static class WorldGround
{
    /// <summary>Height of the ground's surface, units (just under the road and the verges).</summary>
    public const float Height = -0.1f;

    /// <summary>Radius of the disc, units: beyond the camera's far plane wherever the rig stands.</summary>
    public const float Radius = 420f;

    const int Segments = 32;

    static readonly Color Grass = Color.FromHex("#84C95C");

    /// <summary>Drawn after the rest of the opaque world, so the road and the scenery hide it before it is shaded.</summary>
    static readonly Material material = new("Ground") { renderQueue = Material.GeometryQueue + 50 };

    static Mesh? mesh;

    public static MeshRenderer Attach(Transform rig)
    {
        var renderer = new GameObject("Ground", rig).AddComponent<MeshRenderer>();
        renderer.transform.localPosition = new Vector3(0f, Height, 0f);
        renderer.mesh = mesh ??= BuildDisc();
        renderer.sharedMaterial = material;
        return renderer;
    }

    static Mesh BuildDisc()
    {
        var b = new MeshBuilder("Ground");
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var p0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * Radius;
            var p1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * Radius;
            if (MeshMath.FacesAlong(Vector3.Zero, p0, p1, Vector3.UnitY)) b.AddTriangle(Vector3.Zero, p0, p1, Grass);
            else b.AddTriangle(Vector3.Zero, p1, p0, Grass);
        }
        return b.Build()[0];
    }
}
