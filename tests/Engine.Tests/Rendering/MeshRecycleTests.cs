/*
 * Checks that mesh arrays can be reused, and can be longer than the mesh they hold, without
 * changing any result tested here. Recycling a built mesh puts its arrays into shared spare pools,
 * one for each element type, and the next mesh built takes them from there. One test compares an
 * exact mesh with a copy padded with junk through bounds, cloning, merging, normals and skinning;
 * the others follow arrays through the pools. Because the pools are shared, they are emptied
 * before and after each test.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>Meshes written into the spare arrays of meshes given back: longer arrays must never show.</summary>
public class MeshRecycleTests : EngineTest
{
    /// <summary>
    /// Spares left by earlier tests would otherwise be handed out here and upset the checks on
    /// which arrays are reused.
    /// </summary>
    public MeshRecycleTests() => ClearSpares();

    public override void Dispose()
    {
        ClearSpares();
        base.Dispose();
    }

    static void ClearSpares()
    {
        SpareArrays<Vector3>.Shared.Clear();
        SpareArrays<Color>.Shared.Clear();
        SpareArrays<int>.Shared.Clear();
    }

    /// <summary>A coloured ball on a box, small enough to come out at exact size.</summary>
    static Mesh Written(string name = "Props")
    {
        var b = new MeshBuilder(name);
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 1f), Color.Red);
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(0.3f, 1.5f, 0f), Quaternion.Identity, Vector3.One, Color.Blue);
        return Assert.Single(b.Build());
    }

    /// <summary>The same mesh in arrays longer by extra, with far-off points, other colours and stray indices after the counts.</summary>
    internal static Mesh Padded(Mesh exact, int extra)
    {
        int n = exact.vertexCount, k = exact.indexCount;
        var m = new Mesh(exact.name);
        // The junk is chosen to show if read: far points would stretch the bounds, and index n + 7
        // lies inside the padded vertex array when extra is above 7, so it would draw a wrong
        // triangle without an exception. The index tail is extra * 3 long to stay in whole
        // triangles.
        m.SetGeometry(Pad(exact.vertices, n, extra, new Vector3(500f, -300f, 90f)), Pad(exact.normals!, n, extra, Vector3.UnitX),
            Pad(exact.colors!, n, extra, Color.Green), n, Pad(exact.triangles, k, extra * 3, n + 7), k);
        return m;
    }

    static T[] Pad<T>(T[] source, int count, int extra, T junk)
    {
        var a = new T[count + extra];
        Array.Copy(source, a, count);
        Array.Fill(a, junk, count, extra);
        return a;
    }

    static void AssertSameGeometry(Mesh expected, Mesh actual)
    {
        Assert.Equal(expected.vertexCount, actual.vertexCount);
        Assert.Equal(expected.indexCount, actual.indexCount);
        Assert.Equal(expected.vertices.Take(expected.vertexCount), actual.vertices.Take(actual.vertexCount));
        Assert.Equal(expected.normals!.Take(expected.vertexCount), actual.normals!.Take(actual.vertexCount));
        Assert.Equal(expected.colors!.Take(expected.vertexCount), actual.colors!.Take(actual.vertexCount));
        Assert.Equal(expected.triangles.Take(expected.indexCount), actual.triangles.Take(actual.indexCount));
        Assert.Equal(expected.bounds, actual.bounds);
    }

    [Fact]
    public void AMeshInLongerArraysBoundsCopiesMergesAndSkinsAsTheSameMeshAtExactSize()
    {
        var exact = Written();
        var padded = Padded(exact, 40);
        // The comparison means something only if the reference mesh has no tail of its own.
        Assert.Equal(exact.vertices.Length, exact.vertexCount);

        Assert.True(padded.IsValid(out var problem), problem);
        Assert.Equal(exact.bounds, padded.bounds);

        var copy = padded.Clone();
        AssertSameGeometry(exact, copy);
        // Cloning trims: the copy's arrays are as long as its counts, though the source's are 40
        // vertices and 120 indices longer.
        Assert.Equal(copy.vertexCount, copy.vertices.Length);
        Assert.Equal(copy.indexCount, copy.triangles.Length);

        // Merged into another mesh, mirrored (the winding swaps), and tinted.
        var place = Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        Mesh Merged(Mesh m)
        {
            var b = new MeshBuilder("Merged");
            b.AddMesh(m, place, Color.Yellow);
            return Assert.Single(b.Build());
        }
        AssertSameGeometry(Merged(exact), Merged(padded));

        // Works on a clone because exact is needed again below, while padded is changed in place
        // and so is built anew for the skinning check.
        var normals = exact.Clone();
        normals.RecalculateNormals();
        padded.RecalculateNormals();
        Assert.Equal(normals.normals!, padded.normals!.Take(padded.vertexCount));

        // Half a swell that doubles every vertex.
        Mesh Skinned(Mesh m)
        {
            // The offsets are the vertex positions themselves, cut to vertexCount so that no junk
            // enters the shape. At weight 50 half of each is added, so the ball's top at y = 2
            // bakes to y = 3.
            m.AddBlendShape("Swell", m.vertices.AsSpan(0, m.vertexCount).ToArray());
            var r = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
            r.sharedMesh = m;
            r.SetBlendShapeWeight(0, 50f);
            var baked = new Mesh();
            r.BakeMesh(baked);
            return baked;
        }
        AssertSameGeometry(Skinned(exact.Clone()), Skinned(Padded(exact, 40)));
    }

    [Fact]
    public void AMeshGivenBackIsEmptyAndItsArraysGoOnceToTheNextMeshWritten()
    {
        var old = Written();
        var arrays = new object[] { old.vertices, old.normals!, old.colors!, old.triangles };
        old.Recycle();
        // The second call must do nothing: if the arrays entered the pools twice, next and again
        // would both receive them and overwrite each other.
        old.Recycle();
        Assert.True(old.recycled);
        Assert.Equal(0, old.vertexCount);
        Assert.Equal(0, old.indexCount);
        Assert.Equal(default, old.bounds);

        var next = Written("Next");
        var again = Written("Again");
        var nextArrays = new object[] { next.vertices, next.normals!, next.colors!, next.triangles };
        var againArrays = new object[] { again.vertices, again.normals!, again.colors!, again.triangles };
        Assert.All(arrays, a => Assert.Contains(nextArrays, b => ReferenceEquals(a, b)));
        Assert.All(arrays, a => Assert.DoesNotContain(againArrays, b => ReferenceEquals(a, b)));
        // The two have the same content though next sits in used arrays, so nothing of the old
        // mesh shows through.
        AssertSameGeometry(again, next);

        // Arrays handed in from outside may be held elsewhere: they are not kept.
        var handed = new Mesh { vertices = new Vector3[3], triangles = [0, 1, 2] };
        handed.Recycle();
        // The sum can be zero only because next already took the old vectors and indices out of
        // these two pools.
        Assert.Equal(0, SpareArrays<Vector3>.Shared.Elements + SpareArrays<int>.Shared.Elements);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(125, 100, true)]    // a quarter longer at most
    [InlineData(126, 100, false)]
    [InlineData(99, 100, false)]
    public void ASpareServesAMeshOnlyIfItHoldsItWithoutMuchToSpare(int spareLength, int asked, bool reused)
    {
        // For 100 asked, the longest spare accepted is 125; 126 is refused as wasteful and 99 as
        // too short, and both then give a different array.
        var spare = new int[spareLength];
        SpareArrays<int>.Shared.Give(spare);
        var taken = SpareArrays<int>.Shared.Take(asked);
        Assert.Equal(reused, ReferenceEquals(spare, taken));
        Assert.True(taken.Length >= asked);
    }
}
