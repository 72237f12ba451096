// Physics layers: a fixed table of names for the 32 layer indices, and bit masks built from them.
// GameObject.layer holds the index. Depends on nothing.
namespace BrawnDash.Engine.Physics;

public struct LayerMask
{
    /// <summary>Number of layers; a layer index is 0 to Count - 1.</summary>
    public const int Count = 32;

    public const int Default = 0;
    public const int LevelStuff = 1;
    public const int DropToFloor = 2;
    public const int Ragdoll = 3;
    public const int Player = 4;

    static readonly string[] names = CreateNames();

    /// <summary>The mask bits, one per layer.</summary>
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < Count; i++)
            if (names[i].Length > 0 && names[i] == layerName) return i;
        return -1;
    }

    /// <summary>Name of the layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>Mask with the bits of every named layer set; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    static string[] CreateNames()
    {
        var table = new string[Count];
        Array.Fill(table, "");
        table[Default] = "Default";
        table[LevelStuff] = "LevelStuff";
        table[DropToFloor] = "DropToFloor";
        table[Ragdoll] = "Ragdoll";
        table[Player] = "Player";
        return table;
    }
}
