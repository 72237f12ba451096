using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The hidden, switched-off object of the scene that holds what the pools keep between levels.
/// It goes with its scene, and every spare on it: a new one starts a new generation.
/// </summary>
internal static class SpareShelf
{
    static GameObject? holder;

    /// <summary>Counts the shelves made; spares remembered under an older one are gone.</summary>
    public static int Generation { get; private set; }

    public static bool Exists => holder != null && holder.IsAlive;

    /// <summary>Puts up the shelf in the scene being built (the main scene), for what is made ahead of its levels.</summary>
    public static void Build() => _ = Holder;

    /// <summary>The shelf, made (switched off) in the scene of new objects when there is none.</summary>
    public static Transform Holder
    {
        get
        {
            if (!Exists)
            {
                holder = new GameObject("Spares of torn-down levels");
                holder.SetActive(false);
                Generation++;
            }
            return holder!.transform;
        }
    }
}
