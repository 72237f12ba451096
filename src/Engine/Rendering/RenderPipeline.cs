// The seams of a drawn frame. In the render phase the active backend clears the view, draws the
// sky and the world through the main camera, then the world drawers (inside the 3-D pass), then
// the screen drawers in order (canvas, overlays), then presents. Headless runs call no drawer.
namespace BrawnDash.Engine.Rendering;

public static class RenderPipeline
{
    readonly record struct Entry<T>(T Drawer, int Order);

    static readonly List<Entry<IWorldDrawer>> worldDrawers = new();
    static readonly List<Entry<IScreenDrawer>> screenDrawers = new();
    static readonly List<Func<bool>> warmUps = new();

    /// <summary>True while a real graphics device draws frames (false headless).</summary>
    public static bool HasDevice { get; private set; }

    /// <summary>Raised once when the graphics device exists (fonts and textures may be loaded then).</summary>
    public static event Action? DeviceReady;

    public static void AddWorldDrawer(IWorldDrawer drawer, int order = 0) => Insert(worldDrawers, drawer, order);
    public static void RemoveWorldDrawer(IWorldDrawer drawer) => worldDrawers.RemoveAll(e => e.Drawer == drawer);
    public static void AddScreenDrawer(IScreenDrawer drawer, int order = 0) => Insert(screenDrawers, drawer, order);
    public static void RemoveScreenDrawer(IScreenDrawer drawer) => screenDrawers.RemoveAll(e => e.Drawer == drawer);

    /// <summary>Adds a warm-up of another module (the UI's label paths): each call does one step, false once it has none left.</summary>
    public static void AddWarmUp(Func<bool> step)
    {
        if (!warmUps.Contains(step)) warmUps.Add(step);
    }

    /// <summary>Backend, outside its frame's drawing: one step of the first warm-up with work left; false when none has any.</summary>
    public static bool RunWarmUpStep()
    {
        while (warmUps.Count > 0)
        {
            bool more;
            try { more = warmUps[0](); }
            catch (Exception e) { Core.Log.Exception(e, "Render warm-up"); more = false; }
            if (more) return true;
            warmUps.RemoveAt(0);
        }
        return false;
    }

    /// <summary>Backend: the device now exists.</summary>
    public static void MarkDeviceReady()
    {
        if (HasDevice) return;
        HasDevice = true;
        DeviceReady?.Invoke();
    }

    /// <summary>Backend: runs the world drawers; call inside the 3-D pass.</summary>
    public static void DrawWorldExtras()
    {
        for (int i = 0; i < worldDrawers.Count; i++) worldDrawers[i].Drawer.DrawWorld();
    }

    /// <summary>Backend: runs the screen drawers; call in the 2-D pass after the world.</summary>
    public static void DrawScreens()
    {
        for (int i = 0; i < screenDrawers.Count; i++) screenDrawers[i].Drawer.DrawScreen();
    }

    static void Insert<T>(List<Entry<T>> list, T drawer, int order)
    {
        int i = 0;
        while (i < list.Count && list[i].Order <= order) i++;
        list.Insert(i, new Entry<T>(drawer, order));
    }

    internal static void Reset()
    {
        worldDrawers.Clear();
        screenDrawers.Clear();
        warmUps.Clear();
        DeviceReady = null;
        HasDevice = false;
    }
}
