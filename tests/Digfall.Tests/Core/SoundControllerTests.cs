/*
 * Plays sounds through SoundController and checks what reaches AudioOut and the two looping
 * sources. Xunit creates the class anew for each test, so each gets its own driver and a
 * controller built from the template, and Dispose closes the driver afterwards. One-shots are
 * checked straight after the call, but loop volumes only after fixed steps, because that is when
 * the damage totals decay and set the volume.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class SoundControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the driver exists when the controller
    /// is built.
    /// </summary>
    private readonly GameDriver _driver = new();
    private readonly SoundController _sound;

    public SoundControllerTests()
    {
        CoreTemplates.SoundController();
        _sound = SoundController.I ?? throw new InvalidOperationException("SoundController did not register.");
        // Lets start-up work tied to the first frame finish before a test plays anything.
        _driver.Frame();
    }

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// Null as long as no shot has been played.
    /// </summary>
    private static AudioClip? LastClip => AudioOut.LastShot?.clip;

    [Fact]
    public void Every_sound_of_every_bank_plays_its_own_clip()
    {
        var clips = SoundClips.Shared;
        var played = new List<AudioClip?>();
        foreach (var t in Enum.GetValues<UISoundTypes>())
        {
            _sound.PlayUISound(t);
            Assert.Same(clips.UI(t), LastClip);
            played.Add(LastClip);
        }
        foreach (var t in Enum.GetValues<GameSoundTypes>())
        {
            _sound.PlayGameSound(t);
            Assert.Same(clips.Game(t), LastClip);
            played.Add(LastClip);
        }
        // Merge is left out because its clip depends on how many merges came before; LogPlace is
        // left out below because its clip varies from call to call. Each has its own test.
        foreach (var t in Enum.GetValues<MergeMusicTypes>().Where(t => t != MergeMusicTypes.Merge))
        {
            _sound.PlayMergeSound(t);
            Assert.Same(clips.Merge(t), LastClip);
            played.Add(LastClip);
        }
        foreach (var t in Enum.GetValues<MetaSoundTypes>().Where(t => t != MetaSoundTypes.LogPlace))
        {
            _sound.PlayMetaSound(t);
            Assert.Same(clips.Meta(t), LastClip);
            played.Add(LastClip);
        }
        // One shot per call: a sound played twice would still leave the right LastClip, but would
        // break this count.
        Assert.Equal(played.Count, AudioOut.TotalShots);
        // Each sound is its own clip, not one clip reused under several names.
        Assert.Equal(played.Count, played.Distinct().Count());
    }

    [Fact]
    public void Log_placement_picks_one_of_the_log_sounds()
    {
        var logs = Enumerable.Range(0, SoundClips.LogPlaceVariants).Select(SoundClips.Shared.LogPlace).ToHashSet();
        var heard = new HashSet<AudioClip>();
        // Enough draws to make a miss very unlikely: with four equally likely sounds, a given one
        // would stay unheard with a chance of 0.75^40, about 1 in 100,000.
        for (var i = 0; i < 40; i++)
        {
            _sound.PlayMetaSound(MetaSoundTypes.LogPlace);
            Assert.Contains(LastClip!, logs);
            heard.Add(LastClip!);
        }
        // Each clip heard was in the set, so equal counts mean that all of them were heard.
        Assert.Equal(logs.Count, heard.Count);
    }

    [Fact]
    public void Five_merges_climb_through_the_four_rising_sounds_and_wrap()
    {
        var steps = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            _sound.PlayMergeSound(MergeMusicTypes.Merge);
            // FindIndex gives -1 for a clip outside the rising list, which would fail the
            // comparison below.
            steps.Add(_sound.upliftingMergeCompletedSounds.FindIndex(s => s.clip == LastClip));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, steps);
        // The index wraps after four, but the counter itself runs on to 5.
        Assert.Equal(5, _sound.mergeCompletedAmount);
    }

    [Fact]
    public void With_sound_off_nothing_plays_the_merge_climb_holds_and_the_loops_fade_out()
    {
        // Both loops are given damage before the switch goes off, so there is something to fade.
        _sound.IncreaseDamageGivenINT(150f);
        _sound.IncreaseDiamondDamageGivenINT(15f);
        _sound.isSoundOn = false;

        foreach (var t in Enum.GetValues<UISoundTypes>()) _sound.PlayUISound(t);
        foreach (var t in Enum.GetValues<GameSoundTypes>()) _sound.PlayGameSound(t);
        foreach (var t in Enum.GetValues<MergeMusicTypes>()) _sound.PlayMergeSound(t);
        foreach (var t in Enum.GetValues<MetaSoundTypes>()) _sound.PlayMetaSound(t);
        _sound.IncreaseDamageGivenINT(500f);
        _sound.IncreaseDiamondDamageGivenINT(500f);

        Assert.Equal(0, AudioOut.TotalShots);
        Assert.Equal(0, _sound.mergeCompletedAmount);
        // The 500 added with the sound off is dropped, and no fixed step has run yet, so the total
        // is still exactly 150.
        Assert.Equal(150f, _sound.damageGiven);

        // At 6 percent a step, 150 × 0.94^300 is about 0.0000013; at 4 percent, 15 × 0.96^300 is
        // about 0.00007. Both are far below the limit once scaled to a volume.
        _driver.RunFixedSteps(300);
        Assert.True(_sound.digSound!.volume < 0.001f);
        Assert.True(_sound.diamondSound!.volume < 0.001f);
    }

    [Fact]
    public void Digging_loops_decay_six_and_four_percent_per_fixed_step()
    {
        Assert.True(_sound.digSound!.loop && _sound.digSound.isPlaying);
        Assert.True(_sound.diamondSound!.loop && _sound.diamondSound.isPlaying);

        _sound.IncreaseDamageGivenINT(100f);
        _sound.IncreaseDiamondDamageGivenINT(10f);
        _driver.RunFixedSteps(1);
        // The decay comes before the volume is set: 100 becomes 94 and gives 94 / 200 = 0.47,
        // while 10 becomes 9.6 and gives 9.6 / 20 = 0.48.
        Assert.Equal(94f, _sound.damageGiven, 3);
        Assert.Equal(9.6f, _sound.diamondDmgGiven, 3);
        Assert.Equal(94f / 200f, _sound.digSound.volume, 4);
        Assert.Equal(9.6f / 20f, _sound.diamondSound.volume, 4);

        // Nine more steps make ten, leaving about 53.86 and 6.65. The loss compounds; it is not a
        // fixed amount per step.
        _driver.RunFixedSteps(9);
        Assert.Equal(100f * MathF.Pow(0.94f, 10), _sound.damageGiven, 2);
        Assert.Equal(10f * MathF.Pow(0.96f, 10), _sound.diamondDmgGiven, 2);
    }

    [Fact]
    public void A_huge_burst_swells_the_loop_to_full_volume_but_not_past_it()
    {
        // After one step 5000 is 4700, and 4700 / 200 would be 23.5, so the volume has to be
        // capped at 1.
        _sound.IncreaseDamageGivenINT(5000f);
        _driver.RunFixedSteps(1);
        Assert.Equal(1f, _sound.digSound!.volume);
    }

    [Fact]
    public void An_index_outside_a_bank_is_ignored()
    {
        // C# lets any integer be cast to an enum, so the controller must check the range itself,
        // below zero as well as past the end, and neither throw nor play.
        _sound.PlayUISound((UISoundTypes)99);
        _sound.PlayGameSound((GameSoundTypes)(-1));
        _sound.PlayMergeSound((MergeMusicTypes)42);
        _sound.PlayMetaSound((MetaSoundTypes)7);
        Assert.Equal(0, AudioOut.TotalShots);
    }
}
