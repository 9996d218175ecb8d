using System.Globalization;
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>One slot of a prize wheel: gold or a digger piece for the board, with its picture and number.</summary>
public sealed class Ui_SurpriseChestReward : Component
{
    public const float ScaleSeconds = 0.4f;
    public const int GoldParticles = 15;

    public SurpriseChestRewardType type;
    public BigNumber gemAmount = BigNumber.Zero;
    /// <summary>Zero-based level of the piece a digger slot pays.</summary>
    public int diggerLevel;
    public UIImage? rewardImage;
    /// <summary>The gold picture per spin number 0, 1, 2 (icon names; later spins show a richer pile).</summary>
    public string[] gemSprite = { "gem", "gem", "gem" };
    /// <summary>The tint of the gold picture per spin number.</summary>
    public Color[] gemTint = { Color.white, Color.white, Color.white };
    public UIText? infoText;

    /// <summary>Sets the slot up; <paramref name="_diggerLevel"/> is zero-based.</summary>
    public void ConfigThis(SurpriseChestRewardType _type, int spinAmount, int _diggerLevel, BigNumber _gemAmount)
    {
        type = _type;
        diggerLevel = _diggerLevel;
        gemAmount = _gemAmount;
        if (type == SurpriseChestRewardType.Digger)
        {
            if (rewardImage != null)
            {
                var table = InGameEconomyTable.I;
                var sprite = table != null && table.GetSkinCount() > 0 ? table.GetSkin(diggerLevel).itemIcon : null;
                rewardImage.sprite = sprite;
                rewardImage.icon = sprite == null ? "circle" : null;
                rewardImage.color = Color.white;
            }
            if (infoText != null) infoText.text = (diggerLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            if (rewardImage != null)
            {
                var s = Math.Clamp(spinAmount, 0, gemSprite.Length - 1);
                rewardImage.sprite = null;
                rewardImage.icon = gemSprite[s];
                rewardImage.color = gemTint.Length > s ? gemTint[s] : Color.white;
            }
            if (infoText != null) infoText.text = NumberFormatter.FormatNumber(gemAmount);
        }
        transform.KillTweens();
        transform.TweenScale(1f, ScaleSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Pays the slot: a piece on a free cell (a stored reward chest when the board is full, so nothing is lost),
    /// or gold flying in from the screen centre. Returns the piece placed on the board, if any.
    /// </summary>
    public Merge_Digger? ClaimThis()
    {
        transform.KillTweens();
        transform.TweenScale(1.2f, ScaleSeconds).SetEase(Ease.OutBack);
        var board = Merge_Manager.I!;
        if (type == SurpriseChestRewardType.Digger)
        {
            if (board.IsThereASpace()) return board.SpawnNewDigger(diggerLevel + 1, board.GetRandomEmptyCell()!, false, false);
            board.SpawnRewardDigger();
            return null;
        }
        GoldClaimAnimationController.I!.GetGoldUI(Vector2.Zero, gemAmount, GoldParticles, true);
        board.CheckDiggerPurchaseAvailability();
        return null;
    }

    /// <summary>A slot that did not win steps back a little.</summary>
    public void HideIt()
    {
        transform.KillTweens();
        transform.TweenScale(0.9f, ScaleSeconds);
    }
}
