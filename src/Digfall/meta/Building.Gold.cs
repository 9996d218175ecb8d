/*
 * Builds up gold on a completed building and shows it in the collect area. Two sources feed the
 * same stackedGemAmount: StackGem sets it to a level-based fraction of the maximum, and
 * FixedUpdate adds small timed gains while the island phase is on. Both cap it at
 * maxCollectableGemAmount and report to MetaAreaManager, and CollectBrick empties it.
 * SetCollectAreaTextAndFill must follow a change for the display to match.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

public sealed partial class Building
{
    public const int MaxStacks = 3;
    public const float StackEverySeconds = 5f;
    public const int MaxTimedStacksPerVisit = 50;

    /// <summary>
    /// Gold already stacked is not rescaled; the new maximum takes effect from the next StackGem or
    /// timed gain.
    /// </summary>
    public void SetMaxStackValue(BigNumber value)
    {
        maxCollectableGemAmount = value;
        SetCollectAreaTextAndFill();
    }

    /// <summary>After each level a completed building fills one more third of its maximum (three at most).</summary>
    public void StackGem()
    {
        if (!isBuildingCompleted || currentStackIndex == MaxStacks) return;
        currentStackIndex += 1;
        // The full stack is the maximum itself, not three rounded thirds of it.
        stackedGemAmount = currentStackIndex == MaxStacks
            ? maxCollectableGemAmount
            : maxCollectableGemAmount * new BigNumber(currentStackIndex) / new BigNumber(MaxStacks);
        SetCollectAreaTextAndFill();
        if (stackedGemAmount > maxCollectableGemAmount) stackedGemAmount = maxCollectableGemAmount;
        MetaAreaManager.I!.UpdateStackedGemAmount(maxCollectableGemAmount / new BigNumber(MaxStacks));
    }

    /// <summary>The collect button took the gold: the stack starts again.</summary>
    public void CollectBrick()
    {
        // Nothing is paid out here, so a caller that needs the amount has to read it before this
        // call zeroes it.
        if (!isBuildingCompleted) return;
        currentStackIndex = 0;
        if (stackedGemAmount > BigNumber.Zero)
        {
            stackedGemAmount = BigNumber.Zero;
            SetCollectAreaTextAndFill();
        }
    }

    public void SetCollectAreaTextAndFill()
    {
        // The bar follows level stacks alone: two stacks fill 2/3, and timed gold moves only the
        // text.
        if (collectGemAreaFillNewMeta != null) collectGemAreaFillNewMeta.fillAmount = currentStackIndex / (float)MaxStacks;
        if (GemCollectAreaText_NewMeta == null) return;
        var shown = MetaAreaManager.I is { } meta ? meta.CollectShareOf(this) : stackedGemAmount;
        GemCollectAreaText_NewMeta.text = "<sprite=1>" + NumberFormatter.FormatNumber(shown);
    }

    // While the island is shown a completed building adds a little gold every few seconds, up to fifty times a visit.
    protected override void FixedUpdate()
    {
        if (!isBuildingCompleted || !GameManager.InPhase(GamePhase.Meta)) return;
        stackTime += Time.fixedDeltaTime;
        if (isAnimating && gainStackTextParent != null && Camera.main != null)
            gainStackTextParent.rotation = Camera.main.transform.rotation;
        // stackTime restarts at StackStartSeconds (2.5) on entering the phase, so the first gain
        // comes after about 2.5 s and later ones after 5 s.
        if (!(stackedGemAmount < maxCollectableGemAmount) || stackTime <= StackEverySeconds || stackCount > MaxTimedStacksPerVisit - 1
            || MetaAreaManager.I is not { canBuildingsStack: true }) return;
        // A maximum of 9000 at buildingIndex 2 gives 100 + 3 = 103; the index term keeps the gain
        // above zero when the rounded share is 0.
        var amount = (maxCollectableGemAmount / new BigNumber(90)).Round() + new BigNumber(buildingIndex + 1);
        stackCount += 1;
        stackedGemAmount += amount;
        stackTime = 0f;
        if (stackedGemAmount > maxCollectableGemAmount) stackedGemAmount = maxCollectableGemAmount;
        if (gainStackText != null) gainStackText.text = "+<sprite=1>" + amount.ToString("0,0");
        GainStackEffect();
        MetaAreaManager.I.UpdateStackedGemAmount(amount);
        SetCollectAreaTextAndFill();
    }

    public void GainStackEffect()
    {
        isAnimating = true;
        if (gainStackTextParent != null)
        {
            gainStackTextParent.localPosition = gainStackParentStartPos;
            gainStackTextParent.gameObject.SetActive(true);
            // An older tween left running would compete for the position and hide the label while
            // the new one still rises.
            _labelTween?.Kill();
            _labelTween = gainStackTextParent.TweenLocalMove(gainStackParentStartPos + new Vector3(0f, 5f, 0f), 1.5f).OnComplete(() =>
            {
                gainStackTextParent.gameObject.SetActive(false);
                isAnimating = false;
            });
        }
        if (houseCompleteMesh != null)
        {
            var t = houseCompleteMesh.transform;
            Tweens.Kill(t);
            // Starting from normal size keeps an interrupted pulse from carrying its scale into
            // this one.
            t.localScale = Vector3.One;
            t.TweenScale(1.015f, 0.25f).OnComplete(() => t.TweenScale(1f, 0.25f));
        }
    }
}
