using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Copies of templates built while the loading bar runs, before a level asks for them: they lie
/// switched off on the spare shelf and never wake there, so the copy a level takes is a new one in
/// every way, only made earlier (the first of a kind also writes its meshes, which are kept).
/// </summary>
internal static class MadeAhead
{
    /// <summary>Copies kept of one template at most.</summary>
    public const int MaxPerTemplate = 8;

    static readonly SpareStacks<string, Component, Component> made = new(MaxPerTemplate);
    static readonly Dictionary<string, Func<Transform?, Component>> builders = new();

    /// <summary>
    /// A template that hands out a spare kept from a level torn down when there is one (kept), else
    /// a copy made ahead of it while any are left, else builds a new one.
    /// </summary>
    public static Template<T> Template<T>(string name, Func<Transform?, T> build, Func<Transform?, T?>? kept = null) where T : Component
    {
        builders.Add(name, build);
        return new Template<T>(name, parent => kept?.Invoke(parent) ?? Take<T>(name, parent) ?? build(parent));
    }

    /// <summary>Builds a copy of the named template on the shelf and keeps it there for the first level that asks.</summary>
    public static void Make(string template)
    {
        var copy = builders[template](SpareShelf.Holder);
        made.Track(template, copy, copy);
        if (!made.Keep(copy)) GameObject.Destroy(copy.gameObject);
    }

    static T? Take<T>(string template, Transform? parent) where T : Component
    {
        if (made.Take(template, out _) is not T copy) return null;
        SpareStack<Component, Component>.Place(copy, parent);
        return copy;
    }
}
