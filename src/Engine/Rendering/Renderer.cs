// Base of everything drawn from a mesh: the shared material, a per-renderer property block, the
// blob-shadow switch and world bounds. A renderer draws while it is enabled and its object is
// active in the hierarchy. `material` follows the usual engine rule: reading it makes a private
// copy of the shared material once and uses that from then on; `sharedMaterial` never copies.
// Per-object colours belong in property blocks (or `color`), which never touch the shared material.
// Depends on Material, MaterialPropertyBlock, RenderSystem, Camera.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public abstract class Renderer : Behaviour, IColorTarget, IRegistryMember
{
    internal override bool walkedEachFrame => false;
    protected internal sealed override void Update() { }
    protected internal sealed override void LateUpdate() { }

    Material? _sharedMaterial;
    bool ownsMaterial;
    NamedProperties? block;
    int blockVersion;

    // Resolved look, refreshed when the material or the block changed.
    Material? resolvedFor;
    int resolvedMaterialVersion = -1;
    int resolvedBlockVersion = -1;
    Color resolvedTint;
    Color resolvedAmbient;
    bool resolvedBatchable;

    internal int registryIndex = -1;
    ref int IRegistryMember.RegistrySlot => ref registryIndex;
    internal DrawBatch? cachedBatch;
    // The empty mesh this renderer waits on outside the render walk, and its place among the others waiting on it.
    internal Mesh? waitsOn;
    internal int waitSlot = -1;

    // World bounds of the drawn mesh as last culled, kept while neither the transform nor the mesh changed.
    internal Bounds cullBounds;
    internal Mesh? cullMesh;
    internal int cullTransformVersion;
    internal int cullMeshVersion;

    /// <summary>Draws a soft dark disc on the ground under this renderer.</summary>
    public bool castsBlobShadow;

    /// <summary>Radius of the blob shadow in world units; 0 takes it from the bounds.</summary>
    public float blobShadowRadius;

    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                var source = _sharedMaterial ?? RenderSystem.DefaultMaterial;
                _sharedMaterial = new Material(source) { name = source.name + " (Instance)" };
                ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>Copies the block's values into this renderer (null or an empty block removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null || properties.isEmpty) block?.Clear();
        else (block ??= new NamedProperties()).CopyFrom(properties.properties);
        blockVersion++;
    }

    /// <summary>The drawn "_MainColor": set it to tint this renderer alone (through its property block).</summary>
    public Color color
    {
        get
        {
            if (block != null && block.TryGetColor(Material.MainColorProperty, out var c)) return c;
            var m = _sharedMaterial ?? RenderSystem.DefaultMaterial;
            return m.TryGetColor(Material.MainColorProperty, out c) ? c : Color.White;
        }
        set
        {
            (block ??= new NamedProperties()).SetColor(Material.MainColorProperty, value);
            blockVersion++;
        }
    }

    /// <summary>Bounds of the drawn mesh in local space.</summary>
    public Bounds localBounds => GetDrawMesh()?.bounds ?? default;

    /// <summary>Axis-aligned world bounds of the drawn mesh.</summary>
    public Bounds bounds => localBounds.Transformed(transform.localToWorldMatrix);

    /// <summary>True when the renderer is drawing and inside the main camera's view.</summary>
    public bool isVisible
    {
        get
        {
            if (!isActiveAndEnabled || GetDrawMesh() == null) return false;
            var cam = Camera.main;
            return cam != null && cam.IsVisible(bounds);
        }
    }

    /// <summary>The mesh to draw this frame, or null for nothing.</summary>
    internal abstract Mesh? GetDrawMesh();

    internal Material DrawMaterial => _sharedMaterial ?? RenderSystem.DefaultMaterial;

    /// <summary>Final tint (alpha included), ambient tint, and whether a batch of the material can draw it.</summary>
    internal void Resolve(out Color tint, out Color ambient, out bool batchable)
    {
        var m = DrawMaterial;
        if (m != resolvedFor || m.version != resolvedMaterialVersion || blockVersion != resolvedBlockVersion)
        {
            resolvedFor = m;
            resolvedMaterialVersion = m.version;
            resolvedBlockVersion = blockVersion;

            if (!(block != null && block.TryGetColor(Material.MainColorProperty, out var t)) &&
                !m.TryGetColor(Material.MainColorProperty, out t)) t = Color.White;
            if (!(block != null && block.TryGetFloat(Material.AlphaProperty, out float alpha)) &&
                !m.TryGetFloat(Material.AlphaProperty, out alpha)) alpha = 1f;
            t.a *= alpha;

            bool materialAmbient = m.TryGetColor(Material.AmbientColorProperty, out var matAmb);
            bool blockAmbient = block != null && block.TryGetColor(Material.AmbientColorProperty, out var blockAmb);
            if (blockAmbient)
            {
                block!.TryGetColor(Material.AmbientColorProperty, out blockAmb);
                resolvedAmbient = blockAmb;
                // A batch follows the material's ambient, or the tint when the material has none.
                resolvedBatchable = materialAmbient ? SameRgb(blockAmb, matAmb) : SameRgb(blockAmb, t);
            }
            else
            {
                resolvedAmbient = materialAmbient ? matAmb : t;
                resolvedBatchable = true;
            }
            resolvedTint = t;
        }
        tint = resolvedTint;
        ambient = resolvedAmbient;
        batchable = resolvedBatchable;
    }

    static bool SameRgb(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b;

    protected internal sealed override void OnEnable() => RenderSystem.Register(this);
    protected internal sealed override void OnDisable() => RenderSystem.Unregister(this);
}
