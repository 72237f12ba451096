// A directional light (the sun): it shines along its transform's forward. The first enabled light
// lights the world unless RenderSettings.sun names one. Depends on Core.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class Light : Behaviour
{
    internal override bool walkedEachFrame => false;

    static readonly List<Light> enabledLights = new();

    public Color color = Color.White;

    /// <summary>Multiplier of the colour (1 = as given).</summary>
    public float intensity = 1f;

    /// <summary>The first enabled light, or null.</summary>
    internal static Light? First => enabledLights.Count > 0 ? enabledLights[0] : null;

    protected internal override void OnEnable() => enabledLights.Add(this);
    protected internal override void OnDisable() => enabledLights.Remove(this);

    internal static void Reset() => enabledLights.Clear();
}
