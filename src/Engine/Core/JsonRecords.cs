// Fills plain records from JSON text: public fields and properties by exact member name; a
// member missing from the text keeps the record's default; vectors are {"x", "y"[, "z"]} objects.
// Malformed text or a value of the wrong type is reported as a failure, never thrown. Depends on
// System.Text.Json.
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace BrawnDash.Engine.Core;

public static class JsonRecords
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonVector2Converter(), new JsonVector3Converter() },
    };

    /// <summary>Reads text into a new record; false with the reason when it cannot be read.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record, out string? error) where T : class
    {
        record = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(text, options);
            if (record == null) error = "the text holds null";
            return record != null;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return false;
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, options);
}
