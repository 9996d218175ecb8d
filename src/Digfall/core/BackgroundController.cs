using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The low-poly backdrops far behind the level, one per block of five levels, each with its fog and sky colour.
/// </summary>
public sealed partial class BackgroundController : Component
{
    /// <summary>The backdrop stands here, x at the shaft's middle, z far behind the ground.</summary>
    public const float BackdropX = 25.5f, BackdropZ = 120f;

    public List<Color> fogColors = new();
    public List<GameObject> backgrounds = new();
    /// <summary>Sky colour per background number; the last one repeats when shorter.</summary>
    public List<Color> skyColors = new();

    /// <summary>The background shown now, or −1.</summary>
    public int currentBackground { get; private set; } = -1;

    /// <summary>Levels 1–5 use background 0, 6–10 background 1, and so on, looping over the backdrops.</summary>
    public static int BackgroundNumber(int level, int count)
    {
        if (count <= 0) return 0;
        var n = (int)MathF.Floor((level - 0.01f) / 5f) % count;
        return n < 0 ? n + count : n;
    }

    /// <summary>Activates only backdrop <paramref name="number"/>, sets its fog and sky, and stands it at the level's height.</summary>
    public void Show(int number, float levelEndSpaceLength)
    {
        currentBackground = number;
        if (number < fogColors.Count) RenderSettings.fogColor = fogColors[number];
        if (skyColors.Count > 0) RenderSettings.skyColor = skyColors[Math.Min(number, skyColors.Count - 1)];
        // Fog may have been switched off by a bonus level; ordinary levels always show it.
        RenderSettings.fog = true;
        for (var i = 0; i < backgrounds.Count; i++) backgrounds[i].SetActive(i == number);
        transform.position = new Vector3(BackdropX, levelEndSpaceLength, BackdropZ);
    }
}
