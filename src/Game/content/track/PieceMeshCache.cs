using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Merged meshes of the track pieces by shape, style and scenery variant, built the first time a
/// piece of that look is laid and shared by every later copy (one upload, instanced draws).
/// </summary>
internal static class PieceMeshCache
{
    static readonly Dictionary<string, List<Mesh>> meshes = new();

    public static List<Mesh> Get(string key, Func<List<Mesh>> build)
    {
        if (!meshes.TryGetValue(key, out var list))
        {
            list = build();
            meshes[key] = list;
        }
        return list;
    }
}
