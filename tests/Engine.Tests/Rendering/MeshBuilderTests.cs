/*
 * Checks the geometry of the primitive shapes and of meshes that a builder merges from coloured,
 * transformed pieces. The builder tests add pieces, call Build and read vertices, colours and
 * bounds from the result; Build also empties the builder, so it can be filled again. Pieces are
 * expected in the order they were added, which lets a test pick out one piece by its vertex range.
 * The winding check is shared by the plain shapes and the mirrored piece, where triangle order
 * could turn a surface inside out.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class MeshBuilderTests : EngineTest
{
    /// <summary>Every triangle's front (by winding) must agree with its vertex normals, or culling eats it.</summary>
    static void AssertWindingMatchesNormals(Mesh m)
    {
        var v = m.vertices;
        var n = m.normals!;
        var t = m.triangles;
        // Runs to indexCount, not to the array's length, because a mesh's arrays may be longer
        // than the part in use.
        for (int i = 0; i < m.indexCount; i += 3)
        {
            var face = MeshMath.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // A squared length under 1e-12 means a normal shorter than 1e-6: such a triangle has
            // no usable direction to compare.
            if (face.LengthSquared() < 1e-12f) continue;   // pole slivers
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{m.name}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    [InlineData(PrimitiveType.Wedge)]
    public void PrimitivesFaceOutwardsAndHaveTheirUnitSize(PrimitiveType type)
    {
        var m = Primitives.Get(type);
        Assert.True(m.IsValid(out var problem), problem);
        AssertWindingMatchesNormals(m);
        var size = m.bounds.size;
        // Capsule and cylinder are two units high, and the flat shapes have zero size along their
        // normal: y for the plane, z for the quad.
        var expected = type switch
        {
            PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(1f, 2f, 1f),
            PrimitiveType.Plane => new Vector3(1f, 0f, 1f),
            PrimitiveType.Quad => new Vector3(1f, 1f, 0f),
            _ => Vector3.One,
        };
        Assert.True(Vector3.Distance(expected, size) < 0.02f, $"{type}: {size}");
    }

    [Fact]
    public void PiecesAreTransformedColouredAndKeepTheirFrontEvenWhenMirrored()
    {
        var b = new MeshBuilder("Kerb");
        b.AddBox(new Vector3(10f, 0f, 0f), new Vector3(2f, 1f, 1f), Color.Red);
        // Scaling x by -1 mirrors the wedge and reverses its winding, so the builder has to swap
        // indices for the front to stay outside.
        b.AddPrimitive(PrimitiveType.Wedge, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 5f, 0f), Color.Blue);
        var m = Assert.Single(b.Build());
        Assert.Equal(24 + Primitives.Wedge.vertexCount, m.vertexCount);
        // The box was added first and so owns vertices 0 to 23; its centre x of 10 less half its
        // width of 2 gives 9.
        Assert.Equal(Bounds.FromMinMax(new Vector3(9f, -0.5f, -0.5f), new Vector3(11f, 0.5f, 0.5f)).min, Min(m, 0, 24));
        Assert.Equal(Color.Red, m.colors![0]);
        Assert.Equal(Color.Blue, m.colors[m.vertexCount - 1]);
        AssertWindingMatchesNormals(m);
        Assert.Equal(0, b.meshCount);
    }

    [Fact]
    public void BuildSplitsAtTheVertexLimit()
    {
        var b = new MeshBuilder();
        // Whole boxes up to the limit leave at most 23 vertices over, so ten more boxes (240
        // vertices) pass it by at least 217 and force a second mesh.
        int boxes = Mesh.MaxVertices / 24 + 10;   // 24 vertices a box
        for (int i = 0; i < boxes; i++) b.AddBox(new Vector3(i, 0f, 0f), Vector3.One, Color.White);
        var meshes = b.Build();
        Assert.Equal(2, meshes.Count);
        // A count divisible by 24 shows that the split falls between boxes and does not cut one in
        // two.
        Assert.All(meshes, m => Assert.True(m.vertexCount <= Mesh.MaxVertices && m.vertexCount % 24 == 0));
        Assert.Equal(boxes * 24, meshes.Sum(m => m.vertexCount));
        Assert.All(meshes, m => Assert.True(m.IsValid(out _)));
    }

    [Fact]
    public void VertexColoursMultiplyTheTint()
    {
        var piece = Primitives.Create(PrimitiveType.Cube);
        var colors = new Color[piece.vertexCount];
        Array.Fill(colors, new Color(0.5f, 1f, 1f));
        piece.colors = colors;
        var b = new MeshBuilder();
        b.AddMesh(piece, Matrix4x4.Identity, new Color(1f, 0.5f, 1f));
        // Channel by channel: 0.5 x 1, 1 x 0.5 and 1 x 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f), b.Build()[0].colors![0]);
    }

    [Fact]
    public void BuildersStartEmptyAfterOthersAndOneOpenInsideAnotherKeepsItsOwnPieces()
    {
        // A big build first, so later builders may pick up its grown lists.
        var big = new MeshBuilder();
        for (int i = 0; i < Mesh.MaxVertices / 24 + 10; i++) big.AddBox(new Vector3(i, 0f, 0f), Vector3.One, Color.White);
        big.Build();

        var outer = new MeshBuilder("Outer");
        outer.AddBox(new Vector3(-5f, 0f, 0f), Vector3.One, Color.Red);
        var inner = new MeshBuilder("Inner");
        inner.AddBox(new Vector3(0f, 7f, 0f), Vector3.One, Color.Blue);
        var innerMesh = Assert.Single(inner.Build());
        outer.AddBox(new Vector3(5f, 0f, 0f), Vector3.One, Color.Green);
        var outerMesh = Assert.Single(outer.Build());

        // Exactly one box: neither the big builder's leftovers nor the outer builder's red box may
        // leak in.
        Assert.Equal(24, innerMesh.vertexCount);
        Assert.Equal(new Vector3(0f, 7f, 0f), innerMesh.bounds.center);
        Assert.All(innerMesh.colors!.Take(innerMesh.vertexCount), c => Assert.Equal(Color.Blue, c));
        Assert.Equal(48, outerMesh.vertexCount);
        // Boxes centred at -5 and 5 span -5.5 to 5.5, so the inner box at y = 7 would show up as
        // extra height.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-5.5f, -0.5f, -0.5f), new Vector3(5.5f, 0.5f, 0.5f)).size, outerMesh.bounds.size);
        Assert.DoesNotContain(Color.Blue, outerMesh.colors!.Take(outerMesh.vertexCount));
        Assert.All(new[] { innerMesh, outerMesh }, m => Assert.True(m.IsValid(out _)));

        // A builder goes on after its Build, from empty.
        outer.AddBox(Vector3.Zero, Vector3.One, Color.White);
        Assert.Equal(24, Assert.Single(outer.Build()).vertexCount);
    }

    static Vector3 Min(Mesh m, int from, int count)
    {
        var lo = new Vector3(float.MaxValue);
        for (int i = from; i < from + count; i++) lo = Vector3.Min(lo, m.vertices[i]);
        return lo;
    }
}
