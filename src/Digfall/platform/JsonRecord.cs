using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Digfall.Platform;

/// <summary>
/// Serializes plain save records: public fields in declaration order keyed by field name, numbers as JSON
/// numbers, bools as true/false, enums as numbers, <see cref="BigNumber"/> in its stored form.
/// Reading creates the record with its parameterless constructor, so fields missing from the text keep
/// their initial values; unknown fields are ignored.
/// </summary>
public static class JsonRecord
{
    /// <summary>The shared options (read-only once used).</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // A NaN that crept into a float field must not make the whole save fail; it is written as "NaN".
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        options.Converters.Add(new BigNumberJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; throws <see cref="JsonException"/> on malformed text or a null document.</summary>
    public static T Deserialize<T>(string json)
    {
        T? record = JsonSerializer.Deserialize<T>(json, Options);
        if (record is null) throw new JsonException($"The text holds no {typeof(T).Name}.");
        return record;
    }

    /// <summary>Reads a record without throwing; on failure <paramref name="error"/> says why.</summary>
    public static bool TryDeserialize<T>(string json, [MaybeNullWhen(false)] out T record, out string? error)
    {
        try
        {
            record = Deserialize<T>(json);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            record = default;
            error = ex.Message;
            return false;
        }
    }
}
