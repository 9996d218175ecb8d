using Digfall.Platform;

namespace Digfall.Core;

/// <summary>The digger look catalogue: skins by level, trails for levels past the catalogue, and level-number colours.</summary>
public sealed class InGameEconomyTable : Singleton<InGameEconomyTable>
{
    /// <summary>Highest index <see cref="GetSkin"/> accepts before wrapping.</summary>
    public const int MaxSkinIndex = 11111111;
    public const int TrailCount = 4;

    public List<SkinItemData> allSkins = new();
    /// <summary>Trail templates; each builds an object carrying a <see cref="SkinParticle"/>.</summary>
    public List<Func<GameObject>> skinParticles = new();
    public List<Color> mergeDiggerValueColors = new();

    /// <summary>
    /// The look for skin index <paramref name="index"/> (digger level minus one): clamped to 0…<see cref="MaxSkinIndex"/>,
    /// then wrapped around the catalogue. An empty catalogue is a scene set-up error and throws.
    /// </summary>
    public SkinItemData GetSkin(int index)
    {
        if (allSkins.Count == 0) throw new InvalidOperationException("The skin catalogue is empty.");
        index = Math.Clamp(index, 0, MaxSkinIndex);
        return allSkins[index % allSkins.Count];
    }

    public int GetSkinCount() => allSkins.Count;

    /// <summary>
    /// Which trail a digger of level <paramref name="diggerValue"/> wears, or −1 for none: levels past the catalogue
    /// take trail 0, 1, 2, 3 for one catalogue length each, then the pattern repeats.
    /// </summary>
    public int GetSkinParticleIndex(int diggerValue)
    {
        var n = allSkins.Count;
        var i = (long)diggerValue - 1;
        if (n == 0 || i <= n - 1) return -1;
        return (int)((i - n) % ((long)TrailCount * n) / n);
    }
}
