using System.Reflection;
using System.Text;
using System.Text.Json;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Reads a stored record and mends what it can: an unreadable text keeps every field that can still be read
/// (a cut-off text keeps the fields before the cut), a field of the wrong type keeps its default, and arrays
/// are padded with their first-run values or cut to their sizes. The problems found are returned.
/// </summary>
public static class RecordReader
{
    public static T Read<T>(string text, out List<string> problems) where T : class, new()
    {
        problems = new List<string>();
        if (!JsonRecord.TryDeserialize(text, out T? record, out _) || record == null)
            record = ReadFieldByField<T>(text, problems);
        T result = record;
        FixArrays(result, problems);
        return result;
    }

    private static T ReadFieldByField<T>(string text, List<string> problems) where T : class, new()
    {
        var record = new T();
        using var doc = ParseReadablePart(text, problems);
        if (doc == null) return record;
        foreach (var field in Fields<T>())
        {
            if (!doc.RootElement.TryGetProperty(field.Name, out var value)) continue;
            try
            {
                var read = value.Deserialize(field.FieldType, JsonRecord.Options);
                if (read != null || !field.FieldType.IsValueType) field.SetValue(record, read);
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                // A count list with one bad entry keeps its good ones: only that entry reads as 0.
                if (field.FieldType == typeof(int[]) && value.ValueKind == JsonValueKind.Array)
                {
                    field.SetValue(record, ReadIntsLeniently(value));
                    problems.Add($"field {field.Name} had entries that are not whole numbers (read as 0)");
                }
                else problems.Add($"field {field.Name} unreadable");
            }
        }
        return record;
    }

    /// <summary>The whole object, or the object made of the complete top-level fields before the first fault.</summary>
    private static JsonDocument? ParseReadablePart(string text, List<string> problems)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            problems.Add("not a JSON object");
            return null;
        }
        catch (JsonException)
        {
            problems.Add("not valid JSON");
        }

        int start = -1;
        long lastGood = -1;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            while (reader.Read())
            {
                if (start < 0)
                {
                    if (reader.TokenType != JsonTokenType.StartObject) return null;
                    start = (int)reader.TokenStartIndex;
                    continue;
                }
                // A value at depth 1 that has just ended closes one complete field.
                bool closesField = reader.CurrentDepth == 1 && reader.TokenType is not JsonTokenType.PropertyName
                    and not JsonTokenType.StartObject and not JsonTokenType.StartArray;
                if (closesField) lastGood = reader.BytesConsumed;
            }
        }
        catch (JsonException)
        {
            // Expected: read up to the fault.
        }
        if (start < 0 || lastGood < 0) return null;
        var part = new StringBuilder();
        part.Append(Encoding.UTF8.GetString(bytes, start, (int)(lastGood - start)));
        part.Append('}');
        try
        {
            return JsonDocument.Parse(part.ToString());
        }
        catch (JsonException)
        {
            return null;
        }
    }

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

    private static int[] ReadIntsLeniently(JsonElement array)
    {
        var result = new int[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            result[i++] = item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var n) ? n : 0;
        }
        return result;
    }

    private static IEnumerable<FieldInfo> Fields<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
}
