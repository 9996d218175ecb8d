using System.Reflection;
using Digfall.Core;
using Digfall.Tests.Support;

namespace Digfall.Tests.Architecture;

/// <summary>
/// Every manager the game calls through its singleton exists once the real scene is built, so a call to a
/// manager that must be there never silently does nothing.
/// </summary>
[Collection("Scene")]
public class SceneWiringTests
{
    /// <summary>Singletons that are absent in a normal game, and why.</summary>
    internal static readonly Dictionary<Type, string> Optional = new()
    {
        [typeof(Digfall.Autoplay.AutoplayBot)] = "only when the bot plays",
        [typeof(Digfall.LevelEnd.Boss)] = "only while a boss level is loaded",
    };

    internal static IEnumerable<Type> SingletonTypes() =>
        typeof(GameManager).Assembly.GetTypes().Where(t => SingletonField(t) != null);

    private static FieldInfo? SingletonField(Type t) =>
        t.IsGenericTypeDefinition || t.IsAbstract ? null : t.GetField("I", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);

    [Fact]
    public void Every_manager_singleton_is_set_in_the_real_scene()
    {
        using var d = new GameSceneDriver();
        var missing = SingletonTypes()
            .Where(t => !Optional.ContainsKey(t) && SingletonField(t)!.GetValue(null) == null)
            .Select(t => t.Name)
            .ToList();
        Assert.True(missing.Count == 0, "Not set after the scene was built: " + string.Join(", ", missing));
    }
}
