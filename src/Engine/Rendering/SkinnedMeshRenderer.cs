// A mesh renderer with blend shapes: each shape moves every vertex by its delta times weight/100.
// Changing a weight only marks the mesh; the deformed copy is rebuilt on the CPU at most once per
// drawn frame (or on BakeMesh) and the backend re-uploads it. With every weight at 0 the shared
// mesh itself is drawn. Rigid parts on bones are child objects with their own mesh renderers.
// Depends on MeshRenderer, Mesh.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>Weight of a blend shape at full strength.</summary>
    public const float MaxWeight = 100f;

    float[] weights = Array.Empty<float>();
    Mesh? deformed;
    bool dirty;

    /// <summary>The undeformed mesh (the same as <see cref="MeshRenderer.mesh"/>).</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }

    public int blendShapeCount => mesh?.blendShapeCount ?? 0;

    /// <summary>Sets a blend shape's weight, clamped to 0–100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!CheckIndex(index)) return;
        weight = Mathf.Clamp(weight, 0f, MaxWeight);
        if (weights[index] == weight) return;
        weights[index] = weight;
        dirty = true;
    }

    public float GetBlendShapeWeight(int index) => CheckIndex(index) ? weights[index] : 0f;

    /// <summary>Writes the deformed mesh (current weights) into result.</summary>
    public void BakeMesh(Mesh result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var source = GetDrawMesh();
        if (source == null) return;
        int n = source.vertexCount;
        result.vertices = source.vertices.AsSpan(0, n).ToArray();
        result.normals = source.normals?.AsSpan(0, n).ToArray();
        result.colors = source.colors;
        result.triangles = source.triangles.AsSpan(0, source.indexCount).ToArray();
        result.RecalculateBounds();
    }

    internal override void OnMeshChanged()
    {
        int shapes = mesh?.blendShapeCount ?? 0;
        weights = shapes == 0 ? Array.Empty<float>() : new float[shapes];
        deformed = null;
        dirty = false;
    }

    internal override Mesh? GetDrawMesh()
    {
        var baseMesh = mesh;
        if (baseMesh == null) return null;
        if (weights.Length != baseMesh.blendShapeCount) OnMeshChanged();
        if (!AnyWeight()) return baseMesh;
        if (deformed == null || deformed.vertexCount != baseMesh.vertexCount)
        {
            deformed = baseMesh.Clone(baseMesh.name + " (deformed)");
            deformed.isDynamic = true;
            dirty = true;
        }
        if (dirty) Deform(baseMesh, deformed);
        return deformed;
    }

    bool AnyWeight()
    {
        for (int i = 0; i < weights.Length; i++)
            if (weights[i] != 0f) return true;
        return false;
    }

    void Deform(Mesh source, Mesh target)
    {
        dirty = false;
        // The source's arrays may be longer than its vertices; the copy is exact.
        int n = source.vertexCount;
        var src = source.vertices;
        var dst = target.vertices;
        Array.Copy(src, dst, n);
        var srcN = source.normals;
        var dstN = target.normals;
        if (srcN != null && dstN != null) Array.Copy(srcN, dstN, n);
        bool normalsMoved = false;
        for (int s = 0; s < weights.Length; s++)
        {
            float k = weights[s] / MaxWeight;
            if (k == 0f) continue;
            var shape = source.GetBlendShape(s);
            var d = shape.DeltaVertices;
            for (int i = 0; i < n; i++) dst[i] += d[i] * k;
            if (shape.DeltaNormals != null && dstN != null)
            {
                var dn = shape.DeltaNormals;
                for (int i = 0; i < n; i++) dstN[i] += dn[i] * k;
                normalsMoved = true;
            }
        }
        if (normalsMoved)
            for (int i = 0; i < n; i++) dstN![i] = VectorMath.SafeNormalize(dstN[i]);
        target.MarkModified();
    }

    bool CheckIndex(int index)
    {
        if (mesh != null && weights.Length != mesh.blendShapeCount) OnMeshChanged();
        if ((uint)index < (uint)weights.Length) return true;
        Log.Error($"Blend shape index {index} is out of range on '{gameObject.name}' ({weights.Length} blend shapes).");
        return false;
    }
}
