using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The tool models, each merged once and shared by its bubble and the copy in the hand: the
/// sledgehammer, the closed umbrella, the extinguisher, the keys (their bow is the colour's
/// symbol) and the push-button pads (their cap is the symbol), plus the symbol plates of the
/// doors and the brick wall's hammer sign. Every model stands upright, about one unit tall,
/// centred on its origin, with its face towards −Z (the camera).
/// </summary>
public static class ToolModels
{
    /// <summary>Size of a key's bow and of a button's cap (the symbol), model units.</summary>
    const float BowSize = 0.42f, CapSize = 0.34f;
    /// <summary>The white rim round a symbol, as a share of the symbol's size.</summary>
    const float RimShare = 0.26f;
    /// <summary>Status lights along a button pad's foot.</summary>
    const int PadLights = 4;

    static readonly Color Wood = Color.FromHex("#C98A4B");
    static readonly Color Grip = Color.FromHex("#2B2F3A");
    static readonly Color SteelHead = Color.FromHex("#A7B4C8");
    static readonly Color SteelFace = Color.FromHex("#D3DAE4");
    static readonly Color SteelBand = Color.FromHex("#FFB21F");
    static readonly Color Canopy = Color.FromHex("#9B5CFF");
    static readonly Color CanopyFold = Color.FromHex("#7440DB");
    static readonly Color Handle = Color.FromHex("#3A2A24");
    static readonly Color ExtinguisherRed = Color.FromHex("#E8302C");
    static readonly Color Silver = Color.FromHex("#DDE3EA");
    static readonly Color Hose = Color.FromHex("#22252E");
    static readonly Color KeyGold = Color.FromHex("#FFC93C");
    static readonly Color KeyGoldDark = Color.FromHex("#E0A41C");
    static readonly Color Pad = Color.FromHex("#2A2F45");
    static readonly Color PadRim = Color.FromHex("#4A5273");
    static readonly Color Plaque = Color.FromHex("#FFFFFF");

    static Mesh? hammer, umbrella, extinguisher, hammerSign, orbRim;
    static readonly Dictionary<ToolType, Mesh> keys = new(), buttons = new();
    static readonly Dictionary<ToolSymbol, Mesh> plates = new();

    public static Mesh Hammer => hammer ??= ObstacleParts.Merge("Hammer", BuildHammer);
    public static Mesh Umbrella => umbrella ??= ObstacleParts.Merge("Umbrella", BuildUmbrella);
    public static Mesh Extinguisher => extinguisher ??= ObstacleParts.Merge("Extinguisher", BuildExtinguisher);

    /// <summary>A flat ring of unit outer radius standing in the XY plane, facing −Z: the rim that outlines a bubble's orb.</summary>
    public static Mesh OrbRim => orbRim ??= ObstacleParts.Merge("OrbRim", b =>
    {
        const int segments = 32;
        const float inner = 0.88f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var o1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            b.AddQuad(o0 * inner, o0, o1, o1 * inner, -Vector3.UnitZ, Color.White);
        }
    });

    /// <summary>The model of a tool (keys and buttons in their door colour); null for None.</summary>
    public static Mesh? For(ToolType type)
    {
        if (ToolLook.IsKey(type)) return Cached(keys, type, () => ObstacleParts.Merge("Key" + type, b => BuildKey(b, ToolLook.ColorOf(type), ToolLook.SymbolOf(type))));
        if (ToolLook.IsButton(type)) return Cached(buttons, type, () => ObstacleParts.Merge("Button" + type, b => BuildButton(b, ToolLook.ColorOf(type), ToolLook.SymbolOf(type))));
        return type switch
        {
            ToolType.Hammer => Hammer,
            ToolType.Umbrella => Umbrella,
            ToolType.Extinguisher => Extinguisher,
            _ => null,
        };
    }

    /// <summary>A door's symbol: white with a dark outline, one unit across, its face towards −Z.</summary>
    public static Mesh SymbolPlate(ToolSymbol symbol) => Cached(plates, symbol, () => ObstacleParts.Merge("Symbol" + symbol, b =>
    {
        Symbol(b, symbol, new Vector3(0f, 0f, 0.02f), 1f + RimShare, 0.06f, ToolLook.SymbolOutline);
        Symbol(b, symbol, new Vector3(0f, 0f, -0.02f), 1f, 0.08f, ToolLook.SymbolFill);
    }));

    /// <summary>The brick wall's sign: a round white plaque with a dark rim and a slanted hammer, one unit across.</summary>
    public static Mesh HammerSign => hammerSign ??= ObstacleParts.Merge("HammerSign", b =>
    {
        Symbol(b, ToolSymbol.Circle, new Vector3(0f, 0f, 0.03f), 1.12f, 0.06f, ToolLook.SymbolOutline);
        Symbol(b, ToolSymbol.Circle, Vector3.Zero, 1f, 0.08f, Plaque);
        var place = Matrix4x4.CreateScale(0.72f) * Matrix4x4.CreateRotationZ(-35f * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, -0.02f, -0.1f);
        b.AddMesh(Hammer, place, Color.White);
    });

    /// <summary>
    /// A flat symbol standing in the XY plane, extruded along Z: a disc, an upright triangle or a
    /// square, each drawn about as heavy as the others.
    /// </summary>
    public static void Symbol(MeshBuilder b, ToolSymbol symbol, Vector3 centre, float size, float depth, Color color)
    {
        switch (symbol)
        {
            case ToolSymbol.Circle:
                b.AddPrimitive(PrimitiveType.Cylinder, centre, Rotation.Euler(90f, 0f, 0f), new Vector3(size, depth * 0.5f, size), color);
                break;
            case ToolSymbol.Square:
                b.AddBox(centre, new Vector3(size * 0.86f, size * 0.86f, depth), color);
                break;
            case ToolSymbol.Triangle:
                Triangle(b, centre, size * 1.12f, depth, color);
                break;
        }
    }

    /// <summary>An upright equilateral triangle of a side length, centred on its centroid, extruded along Z.</summary>
    static void Triangle(MeshBuilder b, Vector3 centre, float side, float depth, Color color)
    {
        float h = side * MathF.Sqrt(3f) * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[3];
        corners[0] = new Vector3(0f, h * 2f / 3f, 0f);
        corners[1] = new Vector3(-side * 0.5f, -h / 3f, 0f);
        corners[2] = new Vector3(side * 0.5f, -h / 3f, 0f);
        var front = new Vector3(0f, 0f, -depth * 0.5f);
        var back = new Vector3(0f, 0f, depth * 0.5f);
        ObstacleParts.Facet(b, centre + corners[0] + front, centre + corners[1] + front, centre + corners[2] + front, -Vector3.UnitZ, color);
        ObstacleParts.Facet(b, centre + corners[0] + back, centre + corners[1] + back, centre + corners[2] + back, Vector3.UnitZ, color);
        for (int i = 0; i < 3; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 3];
            var outward = Vector3.Normalize((a + c) * 0.5f);
            b.AddQuad(centre + a + front, centre + c + front, centre + c + back, centre + a + back, outward, color);
        }
    }

    static Mesh Cached<TKey>(Dictionary<TKey, Mesh> cache, TKey key, Func<Mesh> make) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var mesh)) cache[key] = mesh = make();
        return mesh;
    }

    /// <summary>A sledgehammer: wooden handle with a dark grip, a steel head across the top.</summary>
    static void BuildHammer(MeshBuilder b)
    {
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.5f, 0f), 0.045f, 0.84f, Wood);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.5f, 0f), 0.058f, 0.26f, Grip);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.52f, 0f), 0.068f, 0.05f, Grip);
        var head = new Vector3(0f, 0.39f, 0f);
        b.AddBox(head, new Vector3(0.5f, 0.23f, 0.23f), SteelHead);
        b.AddBox(head, new Vector3(0.14f, 0.26f, 0.26f), SteelBand);
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(head + new Vector3(side * 0.265f, 0f, 0f), new Vector3(0.05f, 0.27f, 0.27f), SteelFace);
    }

    /// <summary>A closed umbrella, tip up: furled purple canopy with a strap, dark shaft and a J hook.</summary>
    static void BuildUmbrella(MeshBuilder b)
    {
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.38f, 0f), 0.028f, 0.92f, Handle);
        b.AddPrimitive(PrimitiveType.Cone, new Vector3(0f, 0.16f, 0f), Quaternion.Identity, new Vector3(0.3f, 0.66f, 0.3f), Canopy);
        b.AddPrimitive(PrimitiveType.Cone, new Vector3(0.02f, 0.1f, -0.02f), Rotation.Euler(0f, 40f, 4f), new Vector3(0.24f, 0.5f, 0.24f), CanopyFold);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.1f, 0f), 0.11f, 0.06f, CanopyFold);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.48f, 0f), 0.018f, 0.06f, Silver);
        // The hook: a half ring of short bars under the shaft.
        const int parts = 7;
        const float r = 0.09f;
        var centre = new Vector3(r, -0.38f, 0f);
        for (int i = 0; i <= parts; i++)
        {
            float a = MathF.PI + MathF.PI * i / parts;
            var p = centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            b.AddBox(p, new Vector3(0.06f, 0.06f, 0.06f), Rotation.Euler(0f, 0f, a * Mathf.Rad2Deg), Handle);
        }
    }

    /// <summary>A red extinguisher: body with a white label band, silver valve and lever, black hose and nozzle.</summary>
    static void BuildExtinguisher(MeshBuilder b)
    {
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.5f, 0f), 0.17f, 0.72f, ExtinguisherRed);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.5f, 0f), 0.178f, 0.04f, Hose);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.28f, 0f), 0.176f, 0.2f, Plaque);
        b.AddBox(new Vector3(0f, -0.18f, -0.18f), new Vector3(0.08f, 0.08f, 0.02f), ExtinguisherRed);
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(0f, 0.22f, 0f), Quaternion.Identity, new Vector3(0.34f, 0.18f, 0.34f), ExtinguisherRed);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.26f, 0f), 0.05f, 0.1f, Silver);
        b.AddBox(new Vector3(0f, 0.38f, 0f), new Vector3(0.12f, 0.07f, 0.1f), Silver);
        b.AddBox(new Vector3(0.06f, 0.45f, 0f), new Vector3(0.24f, 0.035f, 0.07f), Rotation.Euler(0f, 0f, 12f), Hose);
        b.AddBox(new Vector3(-0.02f, 0.41f, 0f), new Vector3(0.2f, 0.03f, 0.06f), Hose);
        // Hose from the valve down the side to the nozzle.
        b.AddBox(new Vector3(0.11f, 0.34f, 0f), new Vector3(0.09f, 0.04f, 0.04f), Hose);
        b.AddBox(new Vector3(0.2f, 0.08f, 0f), new Vector3(0.04f, 0.5f, 0.04f), Hose);
        b.AddPrimitive(PrimitiveType.Cone, new Vector3(0.2f, -0.22f, 0f), Rotation.Euler(180f, 0f, 0f), new Vector3(0.1f, 0.12f, 0.1f), Hose);
    }

    /// <summary>A big key: the bow is the colour's symbol with a white rim, then a gold shaft with two teeth.</summary>
    static void BuildKey(MeshBuilder b, Color color, ToolSymbol symbol)
    {
        var bow = new Vector3(0f, 0.26f, 0f);
        Symbol(b, symbol, bow + new Vector3(0f, 0f, 0.01f), BowSize * (1f + RimShare), 0.07f, Plaque);
        Symbol(b, symbol, bow, BowSize, 0.1f, color);
        b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.12f, 0.06f, 0.09f), KeyGoldDark);
        b.AddBox(new Vector3(0f, -0.22f, 0f), new Vector3(0.075f, 0.5f, 0.075f), KeyGold);
        b.AddBox(new Vector3(0.08f, -0.38f, 0f), new Vector3(0.1f, 0.07f, 0.06f), KeyGold);
        b.AddBox(new Vector3(0.07f, -0.25f, 0f), new Vector3(0.08f, 0.06f, 0.06f), KeyGold);
    }

    /// <summary>A push-button pad: a dark box with a rim and a big cap in the colour's symbol on its face.</summary>
    static void BuildButton(MeshBuilder b, Color color, ToolSymbol symbol)
    {
        b.AddBox(new Vector3(0f, 0f, 0.04f), new Vector3(0.52f, 0.52f, 0.18f), PadRim);
        b.AddBox(new Vector3(0f, 0f, 0.02f), new Vector3(0.44f, 0.44f, 0.2f), Pad);
        var cap = new Vector3(0f, 0f, -0.1f);
        Symbol(b, symbol, cap + new Vector3(0f, 0f, 0.02f), CapSize * (1f + RimShare), 0.06f, Plaque);
        Symbol(b, symbol, cap - new Vector3(0f, 0f, 0.02f), CapSize, 0.1f, color);
        for (int i = 0; i < PadLights; i++)
        {
            float x = -0.18f + i * 0.12f;
            b.AddBox(new Vector3(x, -0.23f, -0.07f), new Vector3(0.05f, 0.025f, 0.02f), ToolLook.ToolGlow);
        }
    }
}
