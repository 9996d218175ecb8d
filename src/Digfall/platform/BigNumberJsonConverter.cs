/*
 * Converts BigNumber to and from JSON; JsonRecord registers it in its shared options, and an
 * attribute on BigNumber names it too. Write emits the already normalised digits and exponent,
 * while Read gathers both in any order and lets FromParts normalise them. A bad shape or
 * unparsable digits throw JsonException, which JsonRecord.TryDeserialize turns into false.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Digfall.Platform;

/// <summary>
/// The stored form of a <see cref="BigNumber"/>: <c>{"s_digits":"25","s_exponent":1}</c>. Reading accepts any
/// representation of the same value (250 × 10^0 reads as 25 × 10^1); a missing or empty digits field is zero.
/// </summary>
public sealed class BigNumberJsonConverter : JsonConverter<BigNumber>
{
    public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return BigNumber.Zero;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("BigNumber must be an object.");
        BigInteger digits = BigInteger.Zero;
        int exponent = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Bad BigNumber object.");
            string? name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "s_digits":
                    string? text = reader.TokenType == JsonTokenType.Null ? null : reader.GetString();
                    // Null or empty text skips the parse, so digits keeps its earlier value, zero
                    // at first.
                    if (!string.IsNullOrEmpty(text)
                        && !BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out digits))
                        throw new JsonException($"Bad BigNumber digits \"{text}\".");
                    break;
                case "s_exponent":
                    exponent = reader.GetInt32();
                    break;
                default:
                    // Passes a nested object or array whole, so its inner tokens are not taken for
                    // this object's fields.
                    reader.Skip();
                    break;
            }
        }
        // Normalises: "1200" with -1 becomes 12 with 1, and zero digits discard the exponent.
        return BigNumber.FromParts(digits, exponent);
    }

    public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // Read calls GetString for this field, so it must stay a string.
        writer.WriteString("s_digits", value.Digits.ToString(CultureInfo.InvariantCulture));
        writer.WriteNumber("s_exponent", value.Exponent);
        writer.WriteEndObject();
    }
}
