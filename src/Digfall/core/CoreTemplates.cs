using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Templates of the game core's scene objects: the sound controller and the economy table.</summary>
public static class CoreTemplates
{
    /// <summary>The sound controller with one audio source per sound and the two digging loops.</summary>
    public static GameObject SoundController()
    {
        var clips = SoundClips.Shared;
        var go = new GameObject("SoundController");
        var sc = go.AddComponent<Core.SoundController>();
        foreach (var t in Enum.GetValues<UISoundTypes>()) sc.uiSounds.Add(Source(go, clips.UI(t)));
        foreach (var t in Enum.GetValues<GameSoundTypes>()) sc.gameSounds.Add(Source(go, clips.Game(t)));
        for (var i = 0; i < 4; i++) sc.upliftingMergeCompletedSounds.Add(Source(go, clips.MergeRising(i)));
        foreach (var t in Enum.GetValues<MergeMusicTypes>())
            if (t != MergeMusicTypes.Merge) sc.mergeSounds.Add(Source(go, clips.Merge(t)));
        for (var i = 0; i < SoundClips.LogPlaceVariants; i++) sc.logPlaceSounds.Add(Source(go, clips.LogPlace(i)));
        foreach (var t in Enum.GetValues<MetaSoundTypes>())
            if (t != MetaSoundTypes.LogPlace) sc.metaSounds.Add(Source(go, clips.Meta(t)));
        sc.digSound = Source(go, clips.DigLoop, loop: true);
        sc.diamondSound = Source(go, clips.DiamondLoop, loop: true);
        sc.digSound.volume = 0f;
        sc.diamondSound.volume = 0f;
        return go;
    }

    /// <summary>The economy table with the look catalogue, the four trails and the level-number colours.</summary>
    public static GameObject EconomyTable()
    {
        var go = new GameObject("InGameEconomyTable");
        var table = go.AddComponent<InGameEconomyTable>();
        table.allSkins.AddRange(DiggerLooks.BuildCatalogue());
        table.skinParticles.AddRange(DiggerLooks.BuildTrails());
        table.mergeDiggerValueColors.AddRange(DiggerLooks.MergeValueColors());
        return go;
    }

    private static AudioSource Source(GameObject parent, AudioClip clip, bool loop = false)
    {
        var child = new GameObject(clip.name, parent.transform);
        var source = child.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }
}
