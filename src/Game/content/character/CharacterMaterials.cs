using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Character;

/// <summary>The character's few shared materials; its look comes from the parts' vertex colours (see Palette).</summary>
internal static class CharacterMaterials
{
    /// <summary>Lit white: the parts' vertex colours give the look.</summary>
    public static readonly Material Body = new("Character");

    /// <summary>Glowing see-through aura of the rage rush.</summary>
    public static readonly Material RageGlow = CreateGlow();

    /// <summary>Unlit soft particles (dust, sparks).</summary>
    public static readonly Material Particles = new("CharacterParticles") { unlit = true };

    static Material CreateGlow()
    {
        var m = new Material("RageGlow") { unlit = true, doubleSided = true };
        m.SetFloat(Material.AlphaProperty, 0.55f);
        return m;
    }
}
