/*
 * Reads and writes a Vec2 as a one-line JSON object, and supplies Num, the number formatter that
 * Vec3JsonConverter also uses.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Digfall.Core;

/// <summary>Keeps each point on one line so level files stay easy to read and edit by hand.</summary>
internal sealed class Vec2JsonConverter : JsonConverter<Vec2>
{
    public override Vec2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The lambda below captures this local, so its assignments show in the returned value; a
        // field it never receives stays 0.
        var v = new Vec2();
        ContentJsonReading.ReadObject(ref reader, "point", (name, value) =>
        {
            switch (name)
            {
                case "x": v.x = value; break;
                case "y": v.y = value; break;
                default: throw new JsonException($"Unknown point field \"{name}\"");
            }
        });
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vec2 value, JsonSerializerOptions options) =>
        writer.WriteRawValue("{ \"x\": " + Num(value.x) + ", \"y\": " + Num(value.y) + " }", skipInputValidation: true);

    /// <summary>
    /// Write skips validation, so the text must be valid here: NaN has no JSON number form, and a
    /// decimal-comma culture would turn 1.5 into 1,5.
    /// </summary>
    internal static string Num(float f)
    {
        if (!float.IsFinite(f)) throw new JsonException("Content positions must be finite");
        return f.ToString(CultureInfo.InvariantCulture);
    }
}
