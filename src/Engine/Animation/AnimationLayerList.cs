// The layers of an animation player; asking for a layer index creates it (and those below).
namespace BrawnDash.Engine.Animation;

public sealed class AnimationLayerList
{
    /// <summary>Most layers a player can have.</summary>
    public const int MaxLayers = 8;

    readonly AnimationPlayer player;
    readonly List<AnimationLayer> layers = new(2);

    internal AnimationLayerList(AnimationPlayer player)
    {
        this.player = player;
        layers.Add(new AnimationLayer(player, 0));
    }

    /// <summary>Layers created so far (at least the base layer).</summary>
    public int Count => layers.Count;

    public AnimationLayer this[int index]
    {
        get
        {
            if (index < 0 || index >= MaxLayers)
                throw new ArgumentOutOfRangeException(nameof(index), "Layer index must be 0 to " + (MaxLayers - 1) + ".");
            while (layers.Count <= index) layers.Add(new AnimationLayer(player, layers.Count));
            return layers[index];
        }
    }

    /// <summary>An existing layer, without creating any.</summary>
    internal AnimationLayer At(int index) => layers[index];
}
