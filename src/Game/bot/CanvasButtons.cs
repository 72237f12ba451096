using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.Bot;

/// <summary>
/// Finds canvas buttons by object name and tells where to tap them: the centre of the button's
/// rectangle on the screen, once it is shown, interactable and has stopped moving (slides and
/// pops finished). Found buttons are kept; a missing name is looked up again only now and then.
/// </summary>
public sealed class CanvasButtons
{
    /// <summary>Frames between two searches for a name that was not found.</summary>
    const int SearchEveryFrames = 30;
    /// <summary>Frames a button's centre must stay put before it counts as settled.</summary>
    public const int SettleFrames = 6;
    /// <summary>Movement of the centre still counted as standing still, screen pixels.</summary>
    const float SettleTolerance = 0.5f;

    sealed class Tracked
    {
        public string Name = "";
        public Button? Button;
        public int LastSearchFrame = int.MinValue;
        public Vector2 LastCentre;
        public int StillFrames;
        public int LastSeenFrame = int.MinValue;
    }

    readonly List<Tracked> entries = new(8);

    /// <summary>The live button of that name (searched on first use), or null.</summary>
    public Button? Find(string name)
    {
        var e = Entry(name);
        if (e.Button != null && e.Button.IsAlive) return e.Button;
        e.Button = null;
        int frame = Time.frameCount;
        if (frame - e.LastSearchFrame < SearchEveryFrames && e.LastSearchFrame != int.MinValue) return null;
        e.LastSearchFrame = frame;
        e.Button = Search(name);
        return e.Button;
    }

    /// <summary>True when the button of that name is on screen (active in the hierarchy).</summary>
    public bool IsShown(string name)
    {
        var b = Find(name);
        return b != null && b.gameObject.activeInHierarchy;
    }

    /// <summary>
    /// Tracks the button's screen centre (call once a frame while waiting for it); true with the
    /// centre when it is shown, interactable and settled.
    /// </summary>
    public bool IsReady(string name, out Vector2 centre)
    {
        centre = default;
        var e = Entry(name);
        var b = Find(name);
        int frame = Time.frameCount;
        if (b == null || !b.isActiveAndEnabled || !b.interactable || b.rectTransform == null)
        {
            e.StillFrames = 0;
            return false;
        }
        var c = UIUtility.GetScreenRect(b.rectTransform).center;
        bool continuous = e.LastSeenFrame == frame - 1 || e.LastSeenFrame == frame;
        if (continuous && Vector2.Distance(c, e.LastCentre) <= SettleTolerance) { if (e.LastSeenFrame != frame) e.StillFrames++; }
        else e.StillFrames = 0;
        e.LastCentre = c;
        e.LastSeenFrame = frame;
        centre = c;
        return e.StillFrames >= SettleFrames && IsOnScreen(c);
    }

    static bool IsOnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Screen.width && p.Y <= Screen.height;

    Tracked Entry(string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (ReferenceEquals(entries[i].Name, name) || entries[i].Name == name) return entries[i];
        var e = new Tracked { Name = name };
        entries.Add(e);
        return e;
    }

    static Button? Search(string name)
    {
        var roots = SceneManager.activeScene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.GetComponent<Canvas>() == null) continue;
            var found = Search(root.transform, name);
            if (found != null) return found;
        }
        return null;
    }

    static Button? Search(Transform t, string name)
    {
        if (t.gameObject.name == name)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b != null) return b;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var found = Search(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
