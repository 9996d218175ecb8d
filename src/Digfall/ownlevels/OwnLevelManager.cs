using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.OwnLevels;

/// <summary>
/// The player's own levels: the pictures in the levels folder of the data folder (or the shipped example while
/// it has none), playing one on the player's board at the saved level number, and each picture's best win.
/// </summary>
public sealed class OwnLevelManager : Singleton<OwnLevelManager>
{
    public const string PlayedCounter = "own levels played";
    /// <summary>Where the shipped example lives, under content/.</summary>
    public const string ExampleFolder = "ownlevels", ExampleFile = "example.png";

    /// <summary>The levels folder; null when the game has no data folder (then only the example shows).</summary>
    public OwnLevelFolder? folder;
    public OwnLevelFile? example;
    /// <summary>The normal level whose start gates, gem colours and level end an own level borrows.</summary>
    public LevelTemplateRecord? normalLevel;
    public LevelCopyBuilder? builder;
    /// <summary>A picture to play at once (the command line's --level-file).</summary>
    public string? startFile;

    /// <summary>The picture being played, until the player is back in the menu.</summary>
    public OwnLevelFile? playing { get; private set; }

    private readonly Dictionary<string, CpuTexture> _textures = new(StringComparer.Ordinal);
    private float _startTime;

    protected override void Awake()
    {
        base.Awake();
        this.ListenToPhase(OnOnGamePhaseChange);
        Listen(() => GameManager.I?.OnLevelStarting, OnLevelStarting);
    }

    protected override void Update()
    {
        if (startFile == null) return;
        var file = OwnLevelReader.Read(startFile);
        startFile = null;
        // The host checked the file before the window opened; it can only have changed since.
        if (file.isPlayable) Play(file);
        else Log.Error("--level-file " + file.Message);
    }

    /// <summary>The pictures of the folder, or the example alone while the folder has none.</summary>
    public IReadOnlyList<OwnLevelFile> listed =>
        folder is { files.Count: > 0 } ? folder.files : example != null ? new[] { example } : Array.Empty<OwnLevelFile>();

    public bool showsExample => folder is not { files.Count: > 0 };

    /// <summary>Looks at the folder again (reading a few megabytes of new pictures at most); true when what it lists changed.</summary>
    public bool Refresh() => folder?.Refresh() ?? false;

    /// <summary>Pictures of the folder still to be read.</summary>
    public int pending => folder?.pending ?? 0;

    /// <summary>The picture's ground as a texture, made once per picture and shared by its card and its level.</summary>
    public CpuTexture Texture(OwnLevelFile file)
    {
        if (_textures.TryGetValue(file.hash, out var known)) return known;
        var texture = LevelCopyBuilder.ToTexture(file.ground!, file.fileName);
        texture.pointFilter = true;
        _textures[file.hash] = texture;
        return texture;
    }

    /// <summary>Builds the picture's level and opens the board, like tapping to play.</summary>
    public void Play(OwnLevelFile file)
    {
        if (!file.isPlayable || builder == null || normalLevel == null) return;
        var record = OwnLevelTemplate.Record(file, normalLevel);
        var texture = Texture(file);
        var copyBuilder = builder;
        playing = file;
        LevelManager.I!.ownLevel = () => copyBuilder.Build(record, texture);
        SoundController.I!.PlayUISound(UISoundTypes.OpenWet);
        LevelManager.I!.LoadLevel();
        GameManager.I!.ChangeGameState(GamePhase.Merge);
    }

    private void OnLevelStarting(bool isStartingFromMerge)
    {
        if (!GameManager.I!.isOwnLevel || !isStartingFromMerge) return;
        _startTime = Time.time;
        PlayStats.Count(PlayedCounter);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        var gm = GameManager.I!;
        switch (phase)
        {
            case GamePhase.End when gm.isOwnLevel && gm.didPlayerWon && playing != null:
                OwnLevelBest.RecordWin(playing.hash, playing.fileName, Time.time - _startTime, gm.GoldCollectedThisLevel);
                SaveLoad.I!.SaveToJson();
                break;
            case GamePhase.MainMenu or GamePhase.Meta:
                // Back in the menu the saved level is the one that plays again.
                playing = null;
                LevelManager.I!.ownLevel = null;
                break;
        }
    }
}
