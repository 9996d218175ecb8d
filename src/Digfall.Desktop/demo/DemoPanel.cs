using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// The demo's UI logic: the button counts presses, bursts particles and beeps; the bar fills and
/// empties; Esc leaves (the demo stands in for the menu).
/// </summary>
public sealed class DemoPanel : Component
{
    public UIButton? button;
    public UIText? counter;
    public UIImage? bar;
    public ParticleSystem? burst;
    public AudioSource? audio;
    public AudioClip? click;
    private int _gold = 1250;

    protected override void Start()
    {
        button?.onClick.AddListener(OnClickDig);
        Refresh();
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnClickDig);

    protected override void Update()
    {
        if (bar != null) bar.fillAmount = 0.5f + 0.5f * MathF.Sin(Time.time * 0.8f);
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }

    private void OnClickDig()
    {
        _gold += 25;
        Refresh();
        burst?.Emit(24);
        audio?.PlayOneShot(click);
    }

    private void Refresh()
    {
        if (counter != null) counter.text = "<sprite=1>" + _gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
