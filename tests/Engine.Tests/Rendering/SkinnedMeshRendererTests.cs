/*
 * Checks how a skinned mesh renderer applies blend shape weights to its vertices. Make builds a
 * cube with two shapes whose deltas are easy to predict, and Vertex bakes the current pose into a
 * new mesh so that a test can compare one vertex with a hand-worked value. GetDrawMesh is tested
 * for what it hands back: the shared mesh while the weights are zero, otherwise a separate
 * deformed mesh that is rebuilt only after a weight changes.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class SkinnedMeshRendererTests : EngineTest
{
    static SkinnedMeshRenderer Make()
    {
        var mesh = Primitives.Create(PrimitiveType.Cube);
        var swell = new Vector3[mesh.vertexCount];
        var lift = new Vector3[mesh.vertexCount];
        for (int i = 0; i < swell.Length; i++)
        {
            // The delta equals the vertex position, so weight w scales the cube by 1 + w/100.
            swell[i] = mesh.vertices[i];          // doubles the cube at 100
            lift[i] = new Vector3(0f, 1f, 0f);
        }
        mesh.AddBlendShape("Swell", swell);
        mesh.AddBlendShape("Lift", lift);
        var r = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        return r;
    }

    static Vector3 Vertex(SkinnedMeshRenderer r, int i)
    {
        var baked = new Mesh();
        r.BakeMesh(baked);
        return baked.vertices[i];
    }

    [Fact]
    public void WeightsBlendShapesIntoTheVerticesAndLeaveTheSharedMesh()
    {
        var r = Make();
        var v0 = r.sharedMesh!.vertices[0];
        Assert.Equal(2, r.blendShapeCount);
        r.SetBlendShapeWeight(0, 50f);
        Assert.Equal(v0 * 1.5f, Vertex(r, 0));
        r.SetBlendShapeWeight(1, 100f);
        Assert.Equal(v0 * 1.5f + Vector3.UnitY, Vertex(r, 0));
        Assert.Equal(v0, r.sharedMesh.vertices[0]);
        // Deformation goes into a separate mesh, so other users of the shared mesh keep their
        // shape.
        Assert.NotSame(r.sharedMesh, r.GetDrawMesh());
        r.SetBlendShapeWeight(0, 0f);
        r.SetBlendShapeWeight(1, 0f);
        Assert.Same(r.sharedMesh, r.GetDrawMesh());
    }

    [Fact]
    public void DeformedMeshIsRebuiltOnlyWhenAWeightChanged()
    {
        var r = Make();
        r.SetBlendShapeWeight(0, 30f);
        var drawn = r.GetDrawMesh()!;
        int version = drawn.version;
        Assert.Same(drawn, r.GetDrawMesh());
        Assert.Equal(version, drawn.version);
        // Setting the weight it already has must not mark the mesh for a rebuild.
        r.SetBlendShapeWeight(0, 30f);
        r.GetDrawMesh();
        Assert.Equal(version, drawn.version);
        r.SetBlendShapeWeight(0, 60f);
        r.GetDrawMesh();
        // The same mesh object is refilled, and its version rises by one per rebuild.
        Assert.Equal(version + 1, drawn.version);
        // The cube reaches 0.5 from its centre, and weight 60 gives 0.5 * 1.6 = 0.8, just above
        // the limit.
        Assert.True(drawn.bounds.extents.X > 0.79f, "bounds follow the swell");
    }

    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(-20f, 0f)]
    [InlineData(42.5f, 42.5f)]
    public void WeightsAreClampedToZeroToHundred(float set, float expected)
    {
        var r = Make();
        r.SetBlendShapeWeight(0, set);
        Assert.Equal(expected, r.GetBlendShapeWeight(0));
    }

    [Fact]
    public void AnIndexPastTheShapesIsLoggedAndIgnored()
    {
        var r = Make();
        // Two shapes have indices 0 and 1, so 2 is the first invalid one.
        r.SetBlendShapeWeight(2, 50f);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
        Assert.Same(r.sharedMesh, r.GetDrawMesh());
    }
}
