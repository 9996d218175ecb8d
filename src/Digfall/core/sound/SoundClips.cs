using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Every sound of the game, synthesized in code once and cached: one clip per entry of the four sound
/// enumerations, the four rising merge notes, the log placement variants and the two digging loops.
/// </summary>
public sealed partial class SoundClips
{
    public const int SampleRate = 44100;
    public const int LogPlaceVariants = 3;

    private static readonly Lazy<SoundClips> SharedClips = new(() => new SoundClips());

    /// <summary>The clips of this process, built on first use (they never change, so every world shares them).</summary>
    public static SoundClips Shared => SharedClips.Value;

    private readonly AudioClip[] _ui;
    private readonly AudioClip[] _game;
    private readonly AudioClip[] _merge;
    private readonly AudioClip[] _rising;
    private readonly AudioClip[] _logPlace;
    private readonly AudioClip[] _meta;

    public AudioClip DigLoop { get; }
    public AudioClip DiamondLoop { get; }

    public SoundClips()
    {
        _rising = new AudioClip[4];
        for (var i = 0; i < _rising.Length; i++) _rising[i] = BuildRising(i);
        _logPlace = new AudioClip[LogPlaceVariants];
        for (var i = 0; i < _logPlace.Length; i++) _logPlace[i] = BuildLogPlace(i);
        _ui = Build<UISoundTypes>(BuildUi);
        _game = Build<GameSoundTypes>(BuildGame);
        _merge = Build<MergeMusicTypes>(BuildMerge);
        _meta = Build<MetaSoundTypes>(BuildMeta);
        DigLoop = BuildDigLoop();
        DiamondLoop = BuildDiamondLoop();
    }

    public AudioClip UI(UISoundTypes type) => _ui[(int)type];
    public AudioClip Game(GameSoundTypes type) => _game[(int)type];
    /// <summary>A merge board clip; for <see cref="MergeMusicTypes.Merge"/> the first rising note.</summary>
    public AudioClip Merge(MergeMusicTypes type) => _merge[(int)type];
    /// <summary>Rising merge note 0…3.</summary>
    public AudioClip MergeRising(int step) => _rising[step];
    public AudioClip LogPlace(int variant) => _logPlace[variant];
    /// <summary>An island clip; for <see cref="MetaSoundTypes.LogPlace"/> the first log variant.</summary>
    public AudioClip Meta(MetaSoundTypes type) => _meta[(int)type];

    /// <summary>Every clip, for checks and for the host's upload.</summary>
    public IEnumerable<AudioClip> All =>
        _ui.Concat(_game).Concat(_merge).Concat(_rising).Concat(_logPlace).Concat(_meta).Append(DigLoop).Append(DiamondLoop).Distinct();

    private static AudioClip[] Build<T>(Func<T, AudioClip> build) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var clips = new AudioClip[values.Length];
        foreach (var v in values) clips[Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)] = build(v);
        return clips;
    }
}
