using System.Reflection;
using System.Text.Json;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Reads a stored record and mends what it can, field by field: a field that cannot be read keeps its default
/// and every other field that can be read is kept, wherever the fault is (a cut-off text keeps the fields before
/// the cut). A null where a value belongs keeps the default, arrays are padded with their first-run values or cut
/// to their sizes, and a record that knows its limits (<see cref="IMendable"/>) brings its values into range.
/// The problems found are returned; none means the text was sound.
/// </summary>
public static class RecordReader
{
    public static T Read<T>(string text, out List<string> problems) where T : class, new()
    {
        problems = new List<string>();
        T record;
        if (JsonRecord.TryDeserialize(text, out T? strict, out _) && strict != null)
        {
            record = strict;
            // The serializer reads a null into a value field as its default; that is damage too.
            if (text.Contains("null", StringComparison.Ordinal)) CheckNulls<T>(text, problems);
        }
        else record = ReadFieldByField<T>(text, problems);
        FixArrays(record, problems);
        if (record is IMendable mendable) mendable.Mend(problems);
        return record;
    }

    private static T ReadFieldByField<T>(string text, List<string> problems) where T : class, new()
    {
        var record = new T();
        var fields = LenientJson.TopLevelFields(text, problems);
        if (fields == null) return record;
        var byName = Fields<T>().ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var (name, raw) in fields)
        {
            if (!byName.TryGetValue(name, out var field)) continue;
            try
            {
                if (IsNull(raw))
                {
                    if (field.FieldType.IsValueType) problems.Add($"field {name} was null");
                    continue;
                }
                var read = JsonSerializer.Deserialize(raw, field.FieldType, JsonRecord.Options);
                if (read != null || !field.FieldType.IsValueType) field.SetValue(record, read);
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException
                                           or ArgumentException or FormatException or OverflowException)
            {
                // A count list with one bad entry keeps its good ones: only that entry reads as 0.
                if (field.FieldType == typeof(int[]) && ReadIntsLeniently(raw) is { } ints)
                {
                    field.SetValue(record, ints);
                    problems.Add($"field {name} had entries that are not whole numbers (read as 0)");
                }
                // A cut-off array (the endless shaft's 250,000 flags) keeps the elements before the cut.
                else if (field.FieldType.IsArray && LenientJson.SoundArrayPrefix(raw) is { } prefix
                    && TryRead(prefix, field.FieldType) is { } partial)
                {
                    field.SetValue(record, partial);
                    problems.Add($"field {name} cut off");
                }
                else problems.Add($"field {name} unreadable");
            }
        }
        return record;
    }

    private static void CheckNulls<T>(string text, List<string> problems)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var field in Fields<T>())
                if (field.FieldType.IsValueType && doc.RootElement.TryGetProperty(field.Name, out var v) && v.ValueKind == JsonValueKind.Null)
                    problems.Add($"field {field.Name} was null");
        }
        catch (JsonException)
        {
            // The strict read succeeded, so the text parses; nothing to add.
        }
    }

    private static object? TryRead(string raw, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(raw, type, JsonRecord.Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException
                                       or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    private static bool IsNull(string raw) => raw.AsSpan().Trim().SequenceEqual("null");

    private static void FixArrays<T>(T record, List<string> problems) where T : class, new()
    {
        T? fresh = null;
        foreach (var field in Fields<T>())
        {
            if (field.FieldType == typeof(string) && field.GetValue(record) == null)
            {
                fresh ??= new T();
                problems.Add($"{field.Name} missing");
                field.SetValue(record, field.GetValue(fresh));
                continue;
            }
            if (!field.FieldType.IsArray) continue;
            fresh ??= new T();
            var want = (Array)field.GetValue(fresh)!;
            var have = (Array?)field.GetValue(record);
            if (have != null && have.Length == want.Length) continue;
            problems.Add(have == null ? $"{field.Name} missing" : $"{field.Name} had {have.Length} entries, not {want.Length}");
            if (have != null) Array.Copy(have, want, Math.Min(have.Length, want.Length));
            field.SetValue(record, want);
        }
    }

    /// <summary>The entries of a JSON array, each one that is not a whole number as 0; null when it is no array.</summary>
    private static int[]? ReadIntsLeniently(string raw)
    {
        try
        {
            using var doc = JsonDocument.Parse(raw);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var result = new int[doc.RootElement.GetArrayLength()];
            var i = 0;
            foreach (var item in doc.RootElement.EnumerateArray())
                result[i++] = item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var n) ? n : 0;
            return result;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static IEnumerable<FieldInfo> Fields<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
}
