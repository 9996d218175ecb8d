using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Meta;

/// <summary>
/// The one way bricks reach the player: adds them to the wallet, flies brick icons to the HUD counter, eases the
/// shown count to every new value (exact 1 s after the last change) and shows a signed change label.
/// </summary>
public sealed class BrickClaimAnimationController : Singleton<BrickClaimAnimationController>
{
    public const float Ease = 0.1f;
    public const float SettleSeconds = 1f;

    public UIText? brickText;
    public bool canLerpBrick;
    public UIText? plusBrick;
    public float targeBrick;
    public float currentGem;
    public string gemHaptic = "brick";
    public UIAnimatedBrick[] uiBricks = Array.Empty<UIAnimatedBrick>();
    public readonly Queue<UIAnimatedBrick> uiBrickPool = new();

    protected override void Awake()
    {
        base.Awake();
        // The counter keeps count while its screen is hidden.
        ListenWhileAlive(CurrencyManager.OnBrickChanged, StartBrickAnim);
    }

    protected override void Start()
    {
        SetBrickValue();
        foreach (var b in uiBricks) ReturnToPool(b);
    }

    public void SetBrickValue()
    {
        targeBrick = currentGem = CurrencyManager.brick;
        ChangeGemValue(targeBrick);
    }

    public void ChangeGemValue(float targetValue)
    {
        if (brickText != null) brickText.text = NumberFormatter.FormatNumber(new BigNumber(targetValue));
    }

    /// <summary>Shows a brick change: "+N" for a gain, "-N" otherwise (also for 0), then eases the count.</summary>
    public void StartBrickAnim(int changeAmount)
    {
        if (plusBrick != null)
        {
            plusBrick.gameObject.SetActive(false);
            plusBrick.text = (changeAmount >= 1 ? "+" : "-") + NumberFormatter.FormatNumber(new BigNumber(Math.Abs((long)changeAmount)));
            plusBrick.gameObject.SetActive(true);
            PlusLabelFlash.Play(plusBrick);
        }
        UpdateBrickAmount();
    }

    public void UpdateBrickAmount()
    {
        CancelInvoke();
        targeBrick = CurrencyManager.brick;
        canLerpBrick = true;
        Invoke(StopInvoke, SettleSeconds);
    }

    public void StopInvoke()
    {
        canLerpBrick = false;
        currentGem = targeBrick;
        ChangeGemValue(targeBrick);
    }

    protected override void Update()
    {
        if (!canLerpBrick) return;
        currentGem += (targeBrick - currentGem) * Ease;
        ChangeGemValue(MathF.Ceiling(currentGem));
    }

    /// <summary>Bricks fly from a screen point (or the centre), then are added; more icons than are idle launches the idle ones.</summary>
    public void GetBrickUI(Vector2 canvasPos, BigNumber brickAmount, int particleAmount, bool isFromCenter, bool isFromPlates)
    {
        var screen = isFromCenter ? new Vector2(Screen.width / 2f, Screen.height / 2f) : canvasPos;
        LaunchIcons(screen, particleAmount, isFromPlates);
        CurrencyManager.GainBrick(brickAmount.ToInt());
        Feedback();
    }

    /// <summary>Bricks are added first, then fly from the screen point.</summary>
    public void GetBrickUIInstant(Vector2 canvasPos, int brickAmount, int particleAmount, bool isFromPlates)
    {
        CurrencyManager.GainBrick(brickAmount);
        LaunchIcons(canvasPos, particleAmount, isFromPlates);
        Feedback();
    }

    private void LaunchIcons(Vector2 screen, int count, bool isFromPlates)
    {
        var start = Canvas.ScreenToCanvas(screen);
        int n = Math.Min(count, uiBrickPool.Count);
        for (int i = 0; i < n; i++) uiBrickPool.Dequeue().SpawnThis(start, isFromPlates);
    }

    private void Feedback()
    {
        SoundController.I!.PlayMetaSound(MetaSoundTypes.LogPlace);
        Haptics.PlayClip(gemHaptic);
    }

    internal void ReturnToPool(UIAnimatedBrick brick)
    {
        if (!uiBrickPool.Contains(brick)) uiBrickPool.Enqueue(brick);
    }
}
