/*
 * Walks a flat JSON object token by token and passes each name and finite number to the caller's
 * setter, which decides what to do with unknown or repeated names. The reader must stand on the
 * opening brace and is left on the closing one.
 */
using System.Text.Json;

namespace Digfall.Core;

internal static class ContentJsonReading
{
    internal delegate void FieldSetter(string name, float value);

    /// <summary>Reads a flat object of number fields, such as a point.</summary>
    internal static void ReadObject(ref Utf8JsonReader reader, string what, FieldSetter set)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected a {what} object");
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException($"Bad {what}");
            string name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"{what} field \"{name}\" must be a number");
            float value = reader.GetSingle();
            // A number too large for a float, such as 1e39, is read as infinity instead of
            // failing, so it is caught here.
            if (!float.IsFinite(value)) throw new JsonException($"{what} field \"{name}\" must be finite");
            set(name, value);
        }
        throw new JsonException($"Unfinished {what}");
    }
}
