// Physics layers: names for the 32 layer indices, registered by the game at start-up, and bit
// masks built from them. GameObject.layer holds the index; layer 0 is "Default". Depends on nothing.
namespace BrawnDash.Engine.Physics;

public struct LayerMask
{
    /// <summary>Number of layers; a layer index is 0 to Count - 1.</summary>
    public const int Count = 32;

    public const int Default = 0;

    static readonly string[] names = CreateNames();

    /// <summary>The mask bits, one per layer.</summary>
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names a layer; naming it again the same is harmless, a name on two layers is refused.</summary>
    public static void Register(int layer, string layerName)
    {
        if ((uint)layer >= Count || layer == Default) throw new ArgumentOutOfRangeException(nameof(layer));
        ArgumentException.ThrowIfNullOrEmpty(layerName);
        int existing = NameToLayer(layerName);
        if (existing >= 0 && existing != layer) throw new ArgumentException("Layer name '" + layerName + "' is already layer " + existing, nameof(layerName));
        names[layer] = layerName;
    }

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
        return table;
    }
}
