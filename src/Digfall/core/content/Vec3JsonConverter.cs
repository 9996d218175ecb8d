/*
 * Reads and writes a Vec3 as a one-line JSON object, with number text from Vec2JsonConverter.Num.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Digfall.Core;

internal sealed class Vec3JsonConverter : JsonConverter<Vec3>
{
    public override Vec3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = new Vec3();
        ContentJsonReading.ReadObject(ref reader, "point", (name, value) =>
        {
            switch (name)
            {
                case "x": v.x = value; break;
                case "y": v.y = value; break;
                case "z": v.z = value; break;
                // Matching is case-sensitive: a name passed in as "X" lands here instead of
                // leaving x silently at 0.
                default: throw new JsonException($"Unknown point field \"{name}\"");
            }
        });
        return v;
    }

    /// <summary>
    /// Raw output bypasses the writer's indentation, which keeps the point on one line. Num throws
    /// on a non-finite coordinate before the raw write starts.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vec3 value, JsonSerializerOptions options) =>
        writer.WriteRawValue("{ \"x\": " + Vec2JsonConverter.Num(value.x) + ", \"y\": " + Vec2JsonConverter.Num(value.y)
            + ", \"z\": " + Vec2JsonConverter.Num(value.z) + " }", skipInputValidation: true);
}
