// Reads and writes System.Numerics vectors in records as objects with lower-case members,
// {"x": 1, "y": 2} and {"x": 1, "y": 2, "z": 3}, as designers write them; a missing member is 0
// and other members are skipped. Used by JsonRecords. Depends on System.Text.Json.
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BrawnDash.Engine.Core;

internal sealed class JsonVector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonVectorMembers.Read(ref reader);
        return new Vector2(v.X, v.Y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}

internal sealed class JsonVector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonVectorMembers.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}

internal static class JsonVectorMembers
{
    /// <summary>The x, y and z members of the object at the reader (each 0 when missing).</summary>
    public static Vector3 Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector is an object with x and y numbers.");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Malformed vector object.");
            string? name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x": v.X = Number(ref reader); break;
                case "y": v.Y = Number(ref reader); break;
                case "z": v.Z = Number(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    static float Number(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f)
            ? f
            : throw new JsonException("A vector's x, y and z are numbers.");
}
