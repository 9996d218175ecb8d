using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Architecture;

/// <summary>
/// Holds the game library's folders to one direction: a folder may use the folders below it, never one above.
/// The references are read from the compiled code (see <see cref="TypeReferences"/>), so a qualified name or
/// a call inside a lambda counts as much as a <c>using</c>.
/// </summary>
public class FolderDirectionTests
{
    /// <summary>
    /// Lowest first. The engine layer knows nothing of the game; the core (phases, flow, save, currencies) knows
    /// only the engine, raises events for the rest and holds the level being played for the folders below the
    /// levels. Above it: the power-ups, the UI framework with its screens and fly-ins, the level end, digging and
    /// the bonus levels; then the level classes that put them together, the board, the island, the gates, tools and
    /// chests placed in levels (they spawn diggers, open offers and spend the island's big-gate tokens) and the
    /// league; the scene wires everything and the autoplay bot drives the built scene.
    /// </summary>
    private static readonly string[] Order =
    [
        "Platform", "Core", "Modifiers", "UI", "LevelEnd", "Digging", "Bonus", "Levels", "Merge", "Meta",
        "Gates", "League", "OwnLevels", "Statistics", "Scene", "Autoplay",
    ];

    /// <summary>
    /// Upward references that are still in the code: a folder may use exactly these types of a higher one and
    /// nothing else of it. Nothing may be added here; an entry the code no longer needs fails the test, so the
    /// list only shrinks. None of them may name a type of the core's or the engine's direction.
    /// </summary>
    private static readonly (string From, Type To)[] KnownUpward =
    [
        // Diggers reaching the level end are counted by it.
        ("LevelEnd", typeof(Digfall.Digging.DiggerController)),
        // The camera and the ground follow the endless and bonus levels.
        ("Digging", typeof(Digfall.Bonus.EndlessBonusManager)), ("Digging", typeof(Digfall.Bonus.NewBonusIslandChecker)),
        // The level end and the brick icons credit bricks through the brick counter.
        ("LevelEnd", typeof(Digfall.Meta.BrickClaimAnimationController)), ("UI", typeof(Digfall.Meta.BrickClaimAnimationController)),
        // The menu opens the island; the back key and the gold fly-in talk to the board.
        ("UI", typeof(Digfall.Meta.MetaAreaManager)), ("UI", typeof(Digfall.Merge.Merge_Manager)),
        // Loading a level puts the board at the level's start.
        ("Levels", typeof(Digfall.Merge.Merge_Manager)),
        // The scene adds the bot when asked to autoplay.
        ("Scene", typeof(Digfall.Autoplay.AutoplayBot)),
    ];

    private static readonly string[] Strict = ["Platform", "Core"];

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        var wrong = UpwardReferences()
            .Where(r => Strict.Contains(r.From) || !KnownUpward.Contains((r.From, r.To)))
            .Select(r => $"{r.From} -> {r.To.Namespace} ({r.Where} uses {r.To.Name})")
            .Distinct()
            .ToList();
        Assert.True(wrong.Count == 0, "Folders that use a folder above them:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_known_upward_reference_is_still_needed()
    {
        var found = UpwardReferences().Select(r => (r.From, r.To)).ToHashSet();
        var stale = KnownUpward.Where(k => !found.Contains(k)).Select(k => $"{k.From} -> {k.To.Name}").ToList();
        Assert.True(stale.Count == 0, "No longer used, take them off the list:\n" + string.Join("\n", stale));
        Assert.DoesNotContain(KnownUpward, k => Strict.Contains(k.From));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order()
    {
        var unplaced = GameTypes().Select(Folder).Where(f => !Order.Contains(f)).Distinct().ToList();
        Assert.True(unplaced.Count == 0, "Folders missing from the order: " + string.Join(", ", unplaced));
    }

    private static IEnumerable<Type> GameTypes() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.IsNested && t.Namespace?.StartsWith("Digfall", StringComparison.Ordinal) == true);

    private static string Folder(Type t) => t.Namespace == "Digfall" ? "" : t.Namespace!["Digfall.".Length..].Split('.')[0];

    private static IEnumerable<(string From, Type To, string Where)> UpwardReferences()
    {
        var game = typeof(GameManager).Assembly;
        foreach (var type in GameTypes())
        {
            var from = Array.IndexOf(Order, Folder(type));
            foreach (var (to, where) in TypeReferences.Of(type))
            {
                if (to.Assembly != game || to.Namespace == null) continue;
                if (Array.IndexOf(Order, Folder(to)) > from) yield return (Folder(type), to, where);
            }
        }
    }

    // The reader must see references in every form the code uses them, or the test above proves nothing.
    [Fact]
    public void The_reference_reader_sees_fields_calls_lambdas_and_generic_arguments()
    {
        var refs = TypeReferences.Of(typeof(ReaderFixture)).Keys.ToHashSet();
        Assert.Contains(typeof(GamePhase), refs);          // a field
        Assert.Contains(typeof(Digfall.Digging.DiggerMachineManager), refs); // a static field read in a body
        Assert.Contains(typeof(CurrencyManager), refs);    // a call inside a lambda
        Assert.Contains(typeof(Digfall.Merge.Merge_Cell), refs);   // a generic argument of a local
        Assert.Contains(typeof(Component), refs);          // the base type
    }

    private sealed class ReaderFixture : Component
    {
        public GamePhase phase = GamePhase.Game;

        public bool HasDiggers() => Digfall.Digging.DiggerMachineManager.I != null;

        public Action Later() => () => CurrencyManager.GainBrick(1);

        public int Cells()
        {
            var cells = new List<Digfall.Merge.Merge_Cell>();
            return cells.Count;
        }
    }
}
