using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Levels;

/// <summary>
/// Turns the markers a level copy places (gates, hazards, tools, pickups …) into working objects. Each subsystem
/// registers a builder for the kinds it owns when the scene is built; a kind without a builder stays a marker.
/// A builder that rejects its record (bad content) leaves the object inert with one log line naming the level
/// and the object, and the level still plays.
/// </summary>
public static class LevelObjectBuilders
{
    private static readonly Dictionary<string, Action<GameObject, object, LevelData>> Builders = new();

    /// <summary>
    /// Builds every <paramref name="kind"/> marker with <paramref name="build"/>. Registering a kind again replaces
    /// its builder (each scene build registers the same ones). Throw <see cref="InvalidLevelObjectException"/> for
    /// a record that cannot be built.
    /// </summary>
    public static void Register<TRecord>(string kind, Action<GameObject, TRecord, LevelData> build) where TRecord : class =>
        Builders[kind] = (go, record, level) =>
        {
            if (record is not TRecord r) throw new InvalidLevelObjectException($"its record is a {record.GetType().Name}, not a {typeof(TRecord).Name}");
            build(go, r, level);
        };

    public static bool IsRegistered(string kind) => Builders.ContainsKey(kind);

    /// <summary>Builds one marker if its kind has a builder; returns false when it stays inert.</summary>
    public static bool Build(GameObject marker, string kind, object record, LevelData level)
    {
        if (!Builders.TryGetValue(kind, out var build)) return false;
        try
        {
            build(marker, record, level);
            return true;
        }
        catch (InvalidLevelObjectException ex)
        {
            Log.Line($"level {LevelName(level)}: {kind} '{marker.name}' at {marker.transform.localPosition} stays inert: {ex.Message}");
            return false;
        }
    }

    private static string LevelName(LevelData level) => level.record?.name is { Length: > 0 } n ? n : level.gameObject.name;
}

/// <summary>A placed object's record that cannot be built (bad content); the object stays inert.</summary>
public sealed class InvalidLevelObjectException(string message) : Exception(message);
