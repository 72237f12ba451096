// The frame's UI drawing, built by walking the canvases: commands in drawing order over shared
// vertex and text-run buffers, all in screen pixels. Backends draw it; tests read it. Buffers are
// reused from frame to frame.
using System.Numerics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

/// <summary>
/// Collects the primitives that graphics emit during a frame and groups them into commands, each a
/// first index and a count into the shared vertex or run list. An add method opens a command or
/// continues the last one, appends its data, then grows the count. Clear comes before a new frame's
/// adds; the spans are read after the last add, since a list that grows may leave an earlier span
/// on its old storage.
/// </summary>
internal sealed class UIDrawList
{
    readonly List<UIVertex> vertices = new(1024);
    readonly List<UIDrawCommand> commands = new(128);
    readonly List<UITextRun> runs = new(64);

    public int CommandCount => commands.Count;
    public ReadOnlySpan<UIDrawCommand> Commands => CollectionsMarshal.AsSpan(commands);
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<UITextRun> Runs => CollectionsMarshal.AsSpan(runs);

    public void Clear()
    {
        vertices.Clear();
        commands.Clear();
        runs.Clear();
    }

    /// <summary>Starts (or continues) the geometry command of a graphic.</summary>
    void Open(UIDrawKind kind, Graphic source, UIAtlas atlas)
    {
        int n = commands.Count;
        if (n > 0)
        {
            var last = commands[n - 1];
            // Comparing with the last command alone keeps the drawing order: quads, triangles,
            // then quads of one graphic stay three commands.
            if (last.kind == kind && last.source == source && last.atlas == atlas) return;
        }
        commands.Add(new UIDrawCommand { kind = kind, source = source, atlas = atlas, first = kind == UIDrawKind.Text ? runs.Count : vertices.Count });
    }

    void Grow(int added)
    {
        var span = CollectionsMarshal.AsSpan(commands);
        // Writes through the span because the list's indexer returns a copy of the struct; a
        // command must already exist.
        span[^1].count += added;
    }

    public void AddQuad(Graphic source, UIAtlas atlas, in UIVertex a, in UIVertex b, in UIVertex c, in UIVertex d)
    {
        // Must run before the adds, so that a new command's first is the index of its first
        // vertex: 8 when 8 are stored.
        Open(UIDrawKind.Quads, source, atlas);
        vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
        Grow(4);
    }

    public void AddTriangle(Graphic source, UIAtlas atlas, in UIVertex a, in UIVertex b, in UIVertex c)
    {
        Open(UIDrawKind.Triangles, source, atlas);
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        Grow(3);
    }

    public void AddRun(Graphic source, in UITextRun run)
    {
        int n = commands.Count;
        if (n == 0 || commands[n - 1].kind != UIDrawKind.Text || commands[n - 1].source != source)
            commands.Add(new UIDrawCommand { kind = UIDrawKind.Text, source = source, first = runs.Count });
        runs.Add(run);
        Grow(1);
    }

    /// <summary>Screen-space bounds of a geometry command's vertices.</summary>
    public Rect Bounds(in UIDrawCommand cmd)
    {
        // For text, first counts runs, so it must not be used to slice the vertices.
        if (cmd.kind == UIDrawKind.Text || cmd.count == 0) return default;
        var v = Vertices.Slice(cmd.first, cmd.count);
        Vector2 min = v[0].position, max = v[0].position;
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector2.Min(min, v[i].position);
            max = Vector2.Max(max, v[i].position);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
