using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The ship's card on the level screen: how many bricks are still missing before the ship may sail to the
/// island, or that it is ready, with a bar of the bricks gathered so far. It follows the bricks as the plates
/// pay them, so the player sees the trip come within reach during the level. Endless shafts never sail, so
/// their levels show no card.
/// </summary>
public sealed class ShipTravelInfo : Component
{
    public GameObject? card;
    public UIText? infoText;
    public UISlider? brickSlider;
    /// <summary>Runs only while the ship is ready.</summary>
    public Component? readyAnimation;
    /// <summary>Gives a hop when the bricks of this level make the ship ready.</summary>
    public Transform? shipIcon;

    private Tween? _hop;

    private int _shownMissing = int.MinValue;
    private int _shownNeed = int.MinValue;

    protected override void OnEnable()
    {
        _shownMissing = _shownNeed = int.MinValue;
        Refresh();
    }

    // Polled: the need is set by the island on entering the level and the bricks change all through it.
    protected override void Update() => Refresh();

    public void Refresh()
    {
        var gm = GameManager.I!;
        card?.SetActive(!gm.isEndlessLevel);
        int missing = ShipRequirement.BricksMissing();
        // A locked building counts as a need of its own, so the card changes when the lock comes or goes.
        int need = gm.nextBuildingUnlockLevel > 0 ? -gm.nextBuildingUnlockLevel : gm.brickNeedAmountForMeta;
        if (missing == _shownMissing && need == _shownNeed) return;
        bool ready = ShipRequirement.IsReady();
        bool readiedNow = ready && _shownMissing > 0 && need == _shownNeed;
        _shownMissing = missing;
        _shownNeed = need;
        if (readiedNow && !gm.isEndlessLevel) OnReadied();
        if (infoText != null)
        {
            infoText.text = ShipRequirement.CurrentText();
            infoText.color = ready ? ShipRequirement.ReadyColor : Color.white;
        }
        if (brickSlider != null)
            brickSlider.value = need < 0 ? 0f : need == 0 ? 1f : Math.Clamp((need - missing) / (float)need, 0f, 1f);
        if (readyAnimation != null) readyAnimation.enabled = ready;
    }

    private void OnReadied()
    {
        PlayStats.Count("ship readied in a level");
        if (shipIcon == null) return;
        _hop?.Kill(complete: true);
        _hop = shipIcon.TweenPunchScale(new Vector3(0.35f), 0.5f, 6);
    }
}
