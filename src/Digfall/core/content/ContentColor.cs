/*
 * Holds a colour as four bytes and converts it to and from the hex text in content files.
 * ContentColorJsonConverter reads through Parse and writes through ToHex, so the text form is
 * settled here alone. Equality compares all four bytes, which lets GroundPicture recognise marker
 * cells by exact colour, alpha included.
 */
namespace Digfall.Core;

/// <summary>An 8-bit RGBA colour in content files, written as "#rrggbb" or "#rrggbbaa".</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(ContentColorJsonConverter))]
public struct ContentColor : IEquatable<ContentColor>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public ContentColor(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Components as 0…1 floats, the way renderers and the ground take colours.</summary>
    public readonly System.Numerics.Vector4 ToVector4() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Alpha is left out only at 255, the value Parse fills in for the short form, so writing and
    /// reading back gives the same colour.
    /// </summary>
    public readonly string ToHex() =>
        a == 255 ? $"#{r:x2}{g:x2}{b:x2}" : $"#{r:x2}{g:x2}{b:x2}{a:x2}";

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; throws FormatException otherwise.</summary>
    public static ContentColor Parse(string text)
    {
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
            throw new FormatException($"Bad colour \"{text}\": expected #rrggbb or #rrggbbaa");
        static byte Hex(string s, int at)
        {
            if (!byte.TryParse(s.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber,
                    System.Globalization.CultureInfo.InvariantCulture, out byte v))
                throw new FormatException($"Bad colour \"{s}\": not hexadecimal");
            return v;
        }
        // Each pair starts after the '#', at 1, 3, 5 and 7: "#ff000080" gives 255, 0, 0, 128,
        // while "#ff0000" has no fourth pair and becomes opaque.
        return new ContentColor(Hex(text, 1), Hex(text, 3), Hex(text, 5), text.Length == 9 ? Hex(text, 7) : (byte)255);
    }

    public readonly bool Equals(ContentColor other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is ContentColor other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(ContentColor x, ContentColor y) => x.Equals(y);

    public static bool operator !=(ContentColor x, ContentColor y) => !x.Equals(y);

    public override readonly string ToString() => ToHex();
}
