using Digfall.Core;
using Digfall.Digging;
using Digfall.Merge;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Levels;

/// <summary>
/// Turns the saved level number into a level: picks a template, builds a fresh copy of it, lifts it above the
/// level-end space, switches the background and tells the diggers and the gates that a level is loaded.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    public const float LevelEndSpace = 200f;

    /// <summary>Normal templates, in play order.</summary>
    public List<Func<GameObject>> levels = new();
    public List<Func<GameObject>> newBonusLevels = new();
    public List<Func<GameObject>> endlessBonuses = new();
    /// <summary>The live copy, or none; the folders below read it through <see cref="CurrentLevel"/>.</summary>
    public LevelData? currentLevel
    {
        get => _currentLevel;
        set => CurrentLevel.I = _currentLevel = value;
    }
    private LevelData? _currentLevel;
    public BackgroundController? bgController;

    /// <summary>Debug menu: load this template instead of the chosen one.</summary>
    public bool isDebugLevelChoice;
    public Func<GameObject>? LevelToLoad;

    /// <summary>
    /// A player's own level, built instead of the saved level's template while set; whoever sets it clears it.
    /// It plays at the saved level number.
    /// </summary>
    public Func<GameObject>? ownLevel;

    /// <summary>How many times a level was loaded.</summary>
    public int loadCount { get; private set; }

    /// <summary>The choice made by the last load.</summary>
    public LevelChoice lastChoice { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Joins the phase event at once, so it reacts before the screens that listen from Start.
        this.ListenToPhase(OnOnGamePhaseChange);
        Listen(() => GameManager.I?.OnLevelLoadRequested, LoadLevel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(CurrentLevel.I, _currentLevel)) CurrentLevel.I = null;
    }

    private static int SavedLevel => SaveLoad.I!.playerProgress?.curentLevel ?? 1;

    /// <summary>Destroys the current copy and builds the level of the saved level number.</summary>
    public void LoadLevel()
    {
        if (currentLevel != null)
        {
            Destroy(currentLevel.gameObject);
            currentLevel = null;
        }

        if (levels.Count == 0 && !(isDebugLevelChoice && LevelToLoad != null))
        {
            Log.Error("LevelManager has no level templates; the level catalogue was not loaded.");
            return;
        }
        var built = BuildOwnLevel(SavedLevel) ?? BuildFirstSound(SavedLevel);
        if (built == null) return;
        var (copy, choice) = built.Value;
        lastChoice = choice;
        loadCount++;
        currentLevel = copy.GetComponent<LevelData>()!;

        var gm = GameManager.I;
        var space = currentLevel.isEndlessBonus ? 0f : LevelEndSpace;
        if (gm != null)
        {
            gm.isOwnLevel = _ownBuilt;
            gm.levelEndSpaceLength = space;
            gm.isEndlessLevel = currentLevel.isEndlessBonus;
        }

        if (currentLevel.isEndlessBonus || currentLevel.isNewBonus)
        {
            bgController?.gameObject.SetActive(false);
            RenderSettings.fog = false;
        }
        else
        {
            bgController?.gameObject.SetActive(true);
            LoadBackground();
        }

        copy.transform.position += new Vector3(0f, space, 0f);

        DiggerMachineManager.I!.OnLevelLoaded();
        LevelStartGatesManager.I!.LoadGateLevel(choice.gateIndex);
    }

    private readonly HashSet<Func<GameObject>> _broken = new();
    private bool _ownBuilt;

    /// <summary>The player's own level, when one is set; one that fails is dropped with one line and the saved level plays.</summary>
    private (GameObject copy, LevelChoice choice)? BuildOwnLevel(int level)
    {
        _ownBuilt = false;
        if (ownLevel == null) return null;
        GameObject? copy = null;
        try
        {
            copy = Instantiate(ownLevel);
            if (copy.GetComponent<LevelData>() == null) throw new InvalidDataException("the level copy has no LevelData");
            _ownBuilt = true;
            var index = level - level / 5 - 1;
            return (copy, new LevelChoice(LevelKind.Normal, 0, Math.Max(0, index)));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException)
        {
            if (copy != null) Destroy(copy);
            ownLevel = null;
            Log.Error($"The own level could not be built, level {level} plays instead: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Builds the level's template; one that fails (content damaged after the start-up check) is skipped for the
    /// next level's, with one line, and never tried again in this run.
    /// </summary>
    private (GameObject copy, LevelChoice choice)? BuildFirstSound(int level)
    {
        int tries = levels.Count + newBonusLevels.Count + endlessBonuses.Count;
        for (int i = 0; i < tries; i++)
        {
            var (template, choice) = ChooseTemplate(level + i);
            if (_broken.Contains(template)) continue;
            GameObject? copy = null;
            try
            {
                copy = Instantiate(template);
                if (copy.GetComponent<LevelData>() != null) return (copy, choice);
                throw new InvalidDataException("the level copy has no LevelData");
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException)
            {
                if (copy != null) Destroy(copy);
                _broken.Add(template);
                Log.Error($"Level {level + i} could not be built and is skipped: {ex.Message}");
            }
        }
        Log.Error("No level could be built.");
        return null;
    }

    private (Func<GameObject> template, LevelChoice choice) ChooseTemplate(int level)
    {
        if (isDebugLevelChoice)
        {
            if (LevelToLoad != null) return (LevelToLoad, new LevelChoice(LevelKind.Normal, 0, 0));
            // Nothing chosen in the debug menu: say so and play the normal choice rather than nothing.
            Log.Error("Assign LevelToLoad on CheatMenu");
        }
        var newBonuses = GlobalGameManager.I!.currentV_0_1_2AB == V_0_1_2_AB.NewBonuses;
        var completions = SaveLoad.I!.LBProgress?.endlessLevelCompleteAmount ?? 0;
        var choice = LevelChoice.For(level, levels.Count, newBonusLevels.Count, endlessBonuses.Count, newBonuses, completions);
        var list = choice.list switch
        {
            LevelKind.NewBonus => newBonusLevels,
            LevelKind.Endless => endlessBonuses,
            _ => levels,
        };
        return (list[choice.templateIndex], choice);
    }

    /// <summary>Shows the backdrop and fog of the saved level's block of five levels.</summary>
    public void LoadBackground()
    {
        if (bgController == null) return;
        var space = GameManager.I!.levelEndSpaceLength;
        bgController.Show(BackgroundController.BackgroundNumber(SavedLevel, bgController.backgrounds.Count), space);
    }

    /// <summary>The gold a level could pay, used to price the island's buildings.</summary>
    public BigNumber GetPossibleGemAmountOnLevel(int levelIndex)
    {
        var m = GameManager.GetStatMultiplierByLevel(levelIndex);
        return new BigNumber(50) * m + BigNumber.FromParts(12, -1) * m * new BigNumber(120);
    }

    internal void OnOnGamePhaseChange(GamePhase obj)
    {
        switch (obj)
        {
            case GamePhase.Merge:
                LoadLevel();
                Merge_Manager.I!.SetStartPosition();
                break;
            case GamePhase.MainMenu:
                RenderSettings.fog = true;
                // Hidden, not destroyed: the copy stays until the next load.
                currentLevel?.gameObject.SetActive(false);
                break;
            case GamePhase.Game:
            case GamePhase.PicCrushing:
            case GamePhase.End:
            case GamePhase.Meta:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(obj), obj, null);
        }
    }
}
