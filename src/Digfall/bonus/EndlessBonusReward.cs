/*
 * Pays one gem reward, or hides it if the saved record already lies below it. ConfigThis must run
 * first, since it sets the row and the gold that the later steps read. EndlessBonusManager then
 * passes each new deepest row to OnTileDestroyed, which leads through CollectThis to the Payout
 * coroutine. The isCollected flag blocks a second payout and also switches on the easing in
 * FixedUpdate, which follows the targetScale that Payout moves.
 */
using System.Collections;
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

/// <summary>A gem reward on the shaft wall every 100 ft: pays its gold once the diggers get below its row.</summary>
public sealed class EndlessBonusReward : Component
{
    public const float RewardSpacing = 50f, ScaleLerp = 0.1f, PayoutRoundSeconds = 0.025f;
    public static readonly Color PaidTextColor = new(0.5f, 0.5f, 0.5f, 1f);

    public int pixelRequired;
    public bool isCollected;
    public BigNumber goldReward;
    public TextMesh? goldText;
    public GameObject? tickObject;
    public Vector3 targetScale = Vector3.One;

    /// <summary>The gold of reward <paramref name="index"/> in a shaft with <paramref name="completions"/> before it: 65 × 1.2^(50 n + 2 i), to tenths.</summary>
    public static BigNumber GoldFor(int index, int completions)
    {
        var power = MathF.Pow(1.2f, 50 * completions + 2 * index);
        var ten = new BigNumber(10);
        return new BigNumber(65f * power) / ten * ten;
    }

    public void ConfigThis(int index)
    {
        tickObject?.SetActive(false);
        if (GlobalGameManager.I!.currentV_1_0_6_AB == V_1_0_6_AB.SavingBonusLevels
            && transform.parent != null)
        {
            var worldY = transform.parent.position.Y - RewardSpacing * index;
            // Strictly above the record means paid in an earlier run. With record row 2100 and the
            // parent 1250 above the level-end space, index 3 (1100) is hidden, while index 4
            // (1050) stays because its row is only reached, not passed.
            if (worldY > EndlessBonusManager.StoredRecordHalf + (GameManager.I!.levelEndSpaceLength))
            {
                isCollected = true;
                gameObject.SetActive(false);
                return;
            }
        }
        transform.localPosition = new Vector3(0f, -RewardSpacing * index, 0f);
        goldReward = GoldFor(index, EndlessBonusManager.Completions);
        if (goldText != null) goldText.text = NumberFormatter.FormatNumber(goldReward) + "<sprite=1>";
        // Index 4 gives 2100: destroying row 2100 pays nothing yet, row 2099 does.
        pixelRequired = EndlessBonusManager.ShaftRows - 100 * index;
    }

    public void OnTileDestroyed(int y)
    {
        if (isCollected || y >= pixelRequired) return;
        CollectThis();
    }

    public void CollectThis()
    {
        isCollected = true;
        SoundController.I!.PlayGameSound(GameSoundTypes.CollectibleDiamond);
        PlayStats.Count("endless rewards");
        StartCoroutine(Payout());
    }

    private IEnumerator Payout()
    {
        var step = new Vector3(0.05f);
        for (var i = 0; i < 10; i++)
        {
            // These ten rounds carry zero gold; the whole reward goes out once, in the call after
            // the loop.
            GoldClaimAnimationController.I!.GetGold(transform.position, BigNumber.Zero, 1);
            if (i < 5) targetScale += step;
            else targetScale -= step;
            yield return new WaitForSeconds(PayoutRoundSeconds);
        }
        GoldClaimAnimationController.I!.GetGold(transform.position, goldReward, 1);
        if (goldText != null) goldText.color = PaidTextColor;
        tickObject?.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (!isCollected) return;
        transform.localScale += (targetScale - transform.localScale) * ScaleLerp;
    }
}
