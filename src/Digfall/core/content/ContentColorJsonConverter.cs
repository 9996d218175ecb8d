/*
 * Stores a ContentColor in JSON as one hex string, leaving the format itself to ContentColor.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Digfall.Core;

internal sealed class ContentColorJsonConverter : JsonConverter<ContentColor>
{
    public override ContentColor Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A colour must be a \"#rrggbb\" string");
        try
        {
            return ContentColor.Parse(reader.GetString()!);
        }
        catch (FormatException e)
        {
            // Rethrown as JsonException because LevelContent.Deserialize catches only that type,
            // to turn it into an InvalidDataException that names the file.
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, ContentColor value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
