using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// The row of power-up digger buttons in a level: one per kind the player owns, with a count badge from 2 on,
/// shown in a level until the level-end plates begin. A tap drops one digger of that kind.
/// </summary>
public sealed class PowerUpDiggerCanvasManager : Singleton<PowerUpDiggerCanvasManager>
{
    public GameObject?[] buttonHolders = Array.Empty<GameObject?>();
    public GameObject?[] buttonQuantityHolders = Array.Empty<GameObject?>();
    public UIText?[] buttonQuantityTexts = Array.Empty<UIText?>();
    public GameObject? grandButtonHolder;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        Listen(() => PowerUpDiggerManager.I?.OnGotDigger, OnGotDigger);
        Listen(() => PowerUpDiggerManager.I?.level?.PlatesStageStarted, Refresh);
    }

    private void OnOnGamePhaseChange(GamePhase phase) => Refresh();

    private void OnGotDigger(int kind) => Refresh();

    /// <summary>The button of kind <paramref name="index"/>.</summary>
    public void OnClickPowerUpDigger(int index)
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        if (PowerUpDiggerManager.GetAmount(index) > 0) PowerUpDiggerManager.I!.SpawnPowerUpDigger(index);
        Refresh();
    }

    public void Refresh()
    {
        var inGame = GameManager.InPhase(GamePhase.Game);
        var plates = PowerUpDiggerManager.I!.level?.IsPlatesStage == true;
        grandButtonHolder?.SetActive(inGame && !plates);
        for (var i = 0; i < buttonHolders.Length; i++)
        {
            var count = PowerUpDiggerManager.GetAmount(i);
            if (i < buttonQuantityTexts.Length && buttonQuantityTexts[i] is { } text) text.text = count.ToString(CultureInfo.InvariantCulture);
            if (i < buttonQuantityHolders.Length) buttonQuantityHolders[i]?.SetActive(count > 1);
            buttonHolders[i]?.SetActive(inGame && count > 0);
            if (inGame && count > 0 && !plates) FirstTimeTips.Show(Tips.PowerUpDiggers);
        }
    }
}
