// Draws a mesh with a material at its object's transform. Renderers that share a mesh and a
// material are drawn together in one instanced call. Depends on Renderer, Mesh.
namespace BrawnDash.Engine.Rendering;

public class MeshRenderer : Renderer
{
    Mesh? _mesh;

    /// <summary>The mesh drawn (shared; editing it changes every renderer that uses it).</summary>
    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            OnMeshChanged();
            RenderSystem.MeshAssigned(this);
        }
    }

    internal virtual void OnMeshChanged() { }

    internal override Mesh? GetDrawMesh() => _mesh;
}
