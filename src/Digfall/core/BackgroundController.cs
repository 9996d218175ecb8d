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
    /// <summary>Colour of the open air below the sky panel, per background number.</summary>
    public List<Color> horizonColors = new();

    /// <summary>The background shown now, or −1.</summary>
    public int currentBackground { get; private set; } = -1;

    /// <summary>Levels 1–5 use background 0, 6–10 background 1, and so on, looping over the backdrops.</summary>
    public static int BackgroundNumber(int level, int count)
    {
        if (count <= 0) return 0;
        var n = (int)MathF.Floor((level - 0.01f) / 5f) % count;
        return n < 0 ? n + count : n;
    }

    // While a backdrop shows, it paints the sky above the ground's top and the camera only clears to the
    // horizon colour under it (a full-screen sky behind a full-screen backdrop is wasted fill); hidden, the
    // camera paints its own sky again.
    protected override void OnEnable()
    {
        if (currentBackground >= 0) UseCameraSky(false);
    }

    protected override void OnDisable() => UseCameraSky(true);

    private void UseCameraSky(bool on)
    {
        if (Camera.main is not { } cam) return;
        if (!on && currentBackground >= horizonColors.Count) on = true;
        cam.useSkyColor = on;
        if (!on) cam.backgroundColor = horizonColors[currentBackground];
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
        if (isActiveAndEnabled) UseCameraSky(false);
        transform.position = new Vector3(BackdropX, levelEndSpaceLength, BackdropZ);
    }
}
