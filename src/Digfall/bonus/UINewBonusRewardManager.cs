using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>
/// The picture level's brick bar: every brick moves it on (slower past 0.56, the more so on early saves) and
/// its marks pay, once each: gold at 0.25, a merge piece at 0.5, more gold at 0.75 and two chests at 0.99.
/// </summary>
public sealed class UINewBonusRewardManager : Singleton<UINewBonusRewardManager>
{
    public const float SlowFrom = 0.56f;
    public static readonly float[] Marks = { 0.25f, 0.5f, 0.75f, 0.99f };

    public int maxBrick = 200;
    public int brickAmount;
    public UIText? gemText_0;
    public UIImage? diggerImage_1;
    public UIText? gemText_2;
    public UIText? brickText;
    public UISlider? slider;
    public bool[] isRewardCollected = new bool[4];
    public BigNumber level0GemAmount;
    public int diggerLevel;
    public BigNumber level1GemAmount;
    public UINewBonusRewardObject[] rewardObjects = Array.Empty<UINewBonusRewardObject>();
    public float bonusLevelLevel;
    /// <summary>The board's current digger price; the scene points it at the board.</summary>
    public Func<BigNumber>? diggerPrice;

    /// <summary>The bar passed its half: a board piece of this level is earned (the board skips it when full).</summary>
    public readonly GameEvent<int> OnMergePieceEarned = new();
    /// <summary>The bar passed its end: this many reward chests are earned for the board.</summary>
    public readonly GameEvent<int> OnChestsEarned = new();

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        transform.localScale = Vector3.Zero;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Game) return;
        var picture = NewBonusIslandChecker.Current is { isActiveAndEnabled: true };
        if (picture) ConfigRewards();
        transform.localScale = picture ? Vector3.One : Vector3.Zero;
        bonusLevelLevel = BonusLevelLevel(SaveLoad.I!.playerProgress.curentLevel);
    }

    /// <summary>clamp(saved level ÷ 5, 1, 3.8).</summary>
    public static float BonusLevelLevel(int savedLevel) => Math.Clamp(savedLevel / 5f, 1f, 3.8f);

    /// <summary>The bar's position after <paramref name="bricks"/> bricks: linear to 0.56, then slowed by 5 − bonusLevelLevel.</summary>
    public static float BarValue(int bricks, int maxBrick, float bonusLevelLevel)
    {
        var x = bricks / (float)maxBrick;
        if (x > SlowFrom) x = (x - SlowFrom) / (5f - bonusLevelLevel) + SlowFrom;
        return x;
    }

    public void ConfigRewards()
    {
        brickAmount = 0;
        Array.Clear(isRewardCollected);
        foreach (var r in rewardObjects) r.SetUnClaimed();
        if (brickText != null) brickText.text = "0";
        if (slider != null) slider.value = 0f;
        var price = diggerPrice?.Invoke() ?? BigNumber.Zero;
        level0GemAmount = new BigNumber(2) * price;
        var last = SaveLoad.I!.playerProgress.lastUnlockedDiggerIndex;
        diggerLevel = Math.Max(last - 3, 1);
        level1GemAmount = new BigNumber(6) * price;
        if (gemText_0 != null) gemText_0.text = NumberFormatter.FormatNumber(level0GemAmount);
        if (gemText_2 != null) gemText_2.text = NumberFormatter.FormatNumber(level1GemAmount);
        if (diggerImage_1 != null) diggerImage_1.sprite = InGameEconomyTable.I!.GetSkin(diggerLevel - 1).itemIcon;
    }

    public void BrickCollected()
    {
        brickAmount += 1;
        if (brickText != null) brickText.text = brickAmount.ToString(CultureInfo.InvariantCulture);
        var x = BarValue(brickAmount, maxBrick, bonusLevelLevel);
        if (slider != null) slider.value = x;
        for (var i = 0; i < Marks.Length; i++)
        {
            if (isRewardCollected[i] || x <= Marks[i]) continue;
            Claim(i);
        }
    }

    private void Claim(int i)
    {
        isRewardCollected[i] = true;
        PlayStats.Count("picture rewards");
        switch (i)
        {
            case 0:
                CurrencyManager.GainGold(level0GemAmount);
                break;
            case 1:
                OnMergePieceEarned.Raise(diggerLevel);
                break;
            case 2:
                CurrencyManager.GainGold(level1GemAmount);
                break;
            case 3:
                OnChestsEarned.Raise(2);
                break;
        }
        if (i < rewardObjects.Length) rewardObjects[i].SetClaimed();
    }
}
