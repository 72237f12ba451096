namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// One enemy look: a mesh on each bone of the character's skeleton that carries one, and which
/// per-instance tint each takes. Tinted parts are modelled in white and light greys, so a tint
/// recolours the cloth, skin or hair and leaves the dark details dark.
/// </summary>
internal sealed class EnemyLook
{
    /// <summary>Which per-instance colour a part takes; None keeps its modelled colours.</summary>
    public enum Slot { None, Skin, Top, Bottom, Hair }

    public readonly record struct Part(string Bone, EnemyShape Shape, Slot Tint);

    public string Name { get; }
    public IReadOnlyList<Part> Parts { get; }

    public EnemyLook(string name, params Part[] parts)
    {
        Name = name;
        Parts = parts;
    }
}
