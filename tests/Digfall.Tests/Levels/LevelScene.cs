/*
 * Sets up the fixture for level tests on top of GameDriver. The constructor puts the store and the
 * saved level in place first, then the other managers, and adds the level manager last with its
 * template lists and backdrop already filled in. Tests then call LoadLevel or change the phase,
 * and read the outcome through the exposed managers.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Levels;

/// <summary>A world with the level manager, the managers it calls and templates that build bare named levels.</summary>
public sealed class LevelScene : GameDriver
{
    public GameManager Game { get; }
    public SaveLoad Save { get; }
    public GlobalGameManager Global { get; }
    public LevelManager Levels { get; }
    public LevelStartGatesManager Gates { get; }
    public Merge_Manager Merge { get; }
    public DiggerMachineManager Diggers { get; }
    public BackgroundController Backgrounds { get; }

    public LevelScene(int savedLevel, int normalTemplates = 30)
    {
        // Replaces the static store before SaveLoad is added, so that component starts from an
        // empty store and not from one an earlier test filled.
        GameStore.Current = new MemoryKeyValueStore();
        var managers = new GameObject("Managers");
        Global = managers.AddComponent<GlobalGameManager>();
        Save = managers.AddComponent<SaveLoad>();
        Save.playerProgress.curentLevel = savedLevel;
        Game = managers.AddComponent<GameManager>();
        Diggers = managers.AddComponent<DiggerMachineManager>();
        Gates = managers.AddComponent<LevelStartGatesManager>();
        Merge = managers.AddComponent<Merge_Manager>();
        Backgrounds = BackgroundController.Build(new[] { Theme("#102030"), Theme("#405060"), Theme("#708090") });
        Levels = managers.AddComponent(new LevelManager
        {
            levels = Templates("normal", normalTemplates),
            newBonusLevels = Templates("newbonus", 5, newBonus: true),
            endlessBonuses = Templates("endless", 3, endless: true),
            bgController = Backgrounds,
        });
    }

    private static BackgroundThemeRecord Theme(string fog) => new()
    {
        name = fog,
        fogColor = ContentColor.Parse(fog),
        skyColor = ContentColor.Parse("#88ccff"),
        horizonColor = ContentColor.Parse("#ffeecc"),
        farHillsColor = ContentColor.Parse("#557755"),
        nearHillsColor = ContentColor.Parse("#335533"),
        groundLayers = { ContentColor.Parse("#806040") },
    };

    /// <summary>
    /// Returns factories, not objects: a template makes a new GameObject on each call, so loading
    /// the same index twice gives two distinct levels. The name joins kind and index, as in "normal
    /// 8".
    /// </summary>
    private static List<Func<GameObject>> Templates(string kind, int count, bool newBonus = false, bool endless = false) =>
        Enumerable.Range(0, count).Select(i => (Func<GameObject>)(() =>
        {
            var go = new GameObject($"{kind} {i}");
            go.AddComponent(new LevelData { isNewBonus = newBonus, isEndlessBonus = endless });
            return go;
        })).ToList();

    /// <summary>
    /// Needs a loaded level; with currentLevel still null, reading this throws.
    /// </summary>
    public string CurrentName => Levels.currentLevel!.gameObject.name;
}
