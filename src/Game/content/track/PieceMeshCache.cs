using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Merged meshes of the track pieces by shape, style and scenery variant, built the first time a
/// piece of that look is laid and shared by every later copy (one upload, instanced draws). A piece
/// holds its look as long as it is alive (laid, kept for a later level or made ahead). A look
/// no piece holds stays until a level that does not use it has to write a new look: then its
/// meshes give their arrays back and the new meshes are written into them, so a level built after
/// another was torn down needs few new vertex arrays. A look given back is written again, the same,
/// when a later level lays it.
/// </summary>
internal static class PieceMeshCache
{
    sealed class Entry(List<Mesh> meshes)
    {
        public readonly List<Mesh> Meshes = meshes;
        /// <summary>Pieces built with these meshes; destroyed ones are dropped as they are met.</summary>
        public readonly List<TrackPiece> Users = new(2);

        public bool Held()
        {
            Users.RemoveAll(p => !p.IsAlive);
            return Users.Count > 0;
        }
    }

    static readonly Dictionary<string, Entry> entries = new();

    /// <summary>The look each piece template lays, so a level's looks are known before its pieces are built.</summary>
    static readonly Dictionary<Template<TrackPiece>, string> looks = new();

    static readonly HashSet<string> wanted = new();
    static readonly List<string> givenBack = new();

    /// <summary>The level whose unused looks were given back last: once per generation is enough.</summary>
    static TrackLevel? sortedFor;

    /// <summary>Notes that the template's pieces show the look cached under key; returns the template.</summary>
    public static Template<TrackPiece> Lays(Template<TrackPiece> template, string key)
    {
        looks[template] = key;
        return template;
    }

    /// <summary>
    /// The meshes cached under key for a piece of the level being built (null outside a generator),
    /// written by build the first time.
    /// </summary>
    public static List<Mesh> Take(TrackPiece piece, string key, TrackLevel? level, Func<List<Mesh>> build)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            if (level != null && level != sortedFor) GiveBackUnused(level);
            entry = new Entry(build());
            entries[key] = entry;
        }
        entry.Held();
        entry.Users.Add(piece);
        return entry.Meshes;
    }

    /// <summary>Forgets every look (tests start from none); their meshes are left to the collector.</summary>
    public static void Clear()
    {
        entries.Clear();
        sortedFor = null;
    }

    /// <summary>Recycles the meshes of every look no live piece holds and the level does not lay.</summary>
    static void GiveBackUnused(TrackLevel level)
    {
        sortedFor = level;
        wanted.Clear();
        for (int s = 0; s < level.Sequences.Count; s++)
        {
            var pieces = level.Sequences[s].Pieces;
            for (int i = 0; i < pieces.Count; i++)
                if (pieces[i] is { } template && looks.TryGetValue(template, out var key)) wanted.Add(key);
        }

        foreach (var (key, entry) in entries)
        {
            if (entry.Held() || wanted.Contains(key)) continue;
            foreach (var mesh in entry.Meshes) mesh.Recycle();
            givenBack.Add(key);
        }
        foreach (var key in givenBack) entries.Remove(key);
        givenBack.Clear();
    }
}
