namespace Digfall.Platform;

/// <summary>One value of the store: an integer or a string.</summary>
internal readonly record struct StoredValue(bool IsString, int Int, string? Text)
{
    public static StoredValue Of(int value) => new(false, value, null);

    public static StoredValue Of(string value) => new(true, 0, value);

    public object Boxed => IsString ? Text! : Int;
}
