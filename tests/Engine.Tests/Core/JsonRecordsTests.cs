/*
 * Checks that JsonRecords reads and writes vectors as objects with lower-case members, and that
 * bad text gives false and an error message instead of an exception.
 */
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class JsonRecordsTests
{
    sealed class Ranges
    {
        /// <summary>
        /// The defaults are not zero, so a member that kept its default can be told from one that
        /// was filled with zeros.
        /// </summary>
        public Vector2 range = new(0.1f, 0.3f);
        public Vector3 at = Vector3.One;
        public float speed = 2f;
    }

    [Fact]
    public void VectorsReadFromLowerCaseMembersAndAbsentOnesKeepTheirDefaults()
    {
        Assert.True(JsonRecords.TryRead<Ranges>("""{"range": {"x": 0.2, "y": 0.6, "w": 9}, "speed": 3}""", out var r, out _));
        Assert.Equal(new Vector2(0.2f, 0.6f), r.range);
        Assert.Equal(Vector3.One, r.at);
        Assert.Equal(3f, r.speed);

        Assert.True(JsonRecords.TryRead<Ranges>("""{"at": {"y": 4}}""", out r, out _));
        // A vector that is present starts from zero, not from its default: only y is given, so x
        // and z become 0 and not 1.
        Assert.Equal(new Vector3(0f, 4f, 0f), r.at);
        Assert.Equal(new Vector2(0.1f, 0.3f), r.range);
    }

    [Theory]
    [InlineData("""{"range": [0.2, 0.6]}""")]
    [InlineData("""{"range": {"x": "a lot"}}""")]
    [InlineData("""{"range": {"x": 1e60}}""")]
    [InlineData("""{"range": {"x": 1""")]
    public void AMalformedVectorIsAFailureNotAnException(string text)
    {
        Assert.False(JsonRecords.TryRead<Ranges>(text, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void VectorsWriteAsTheyAreRead()
    {
        var text = JsonRecords.Write(new Ranges { range = new Vector2(1f, 2f), at = new Vector3(3f, 4f, 5f) });
        Assert.Contains("\"range\":{\"x\":1,\"y\":2}", text);
        Assert.True(JsonRecords.TryRead<Ranges>(text, out var back, out _));
        Assert.Equal(new Vector3(3f, 4f, 5f), back.at);
    }
}
