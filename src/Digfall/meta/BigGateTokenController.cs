using System.Globalization;
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Meta;

/// <summary>
/// Big gate tokens: a small stored count that opens the big gates without a video. It keeps and stores the
/// count, shows a small HUD counter while tokens are held, and flies token icons when tokens are won.
/// </summary>
public sealed class BigGateTokenController : Singleton<BigGateTokenController>
{
    public const float StatSeconds = 0.4f;
    public const float CreditDelay = 1f;

    public int tokenAmount;
    /// <summary>Raised with the new count after every change.</summary>
    public readonly GameEvent<int> OnTokenAmountChange = new();
    public Transform? bigGateTokenStat;
    public Tween? statsTween;
    public UIText? tokenAmountStatText;
    public UIAnimatedToken[] tokens = Array.Empty<UIAnimatedToken>();
    public string gemHaptic = "gem";

    /// <summary>The counter is drawn at this scale when open (its layout is made for scale 1).</summary>
    public float openScale = 1f;

    private int _inFlight;

    protected override void Start()
    {
        tokenAmount = GetTokensFromSave();
        RefreshText();
        InvokeOpenCloseState();
        Listen(() => Ui_Settings.I?.OnSettingsToggled, OnSettingsToggled);
    }

    // The counter sits where the settings pop-up goes: away while it is open, back as it was after.
    private void OnSettingsToggled(bool open)
    {
        if (open) ForceClose();
        else InvokeOpenCloseState();
    }

    public bool IsThereAToken() => tokenAmount > 0;

    /// <summary>
    /// The tokens are counted and stored at once, so they go into the same save as whatever paid them (a league
    /// end); icons fly from the screen centre and the counter and the gates hear of them a second later.
    /// </summary>
    public void GainToken(int amount)
    {
        int before = tokenAmount;
        tokenAmount = SaveLimits.AddCapped(tokenAmount, amount, SaveLimits.MaxHeldCount);
        SetTokensAtSave();
        int gained = tokenAmount - before;
        _inFlight += gained;
        int icons = Math.Min(Math.Max(0, amount), tokens.Length);
        var centre = Canvas.ScreenToCanvas(new Vector2(Screen.width / 2f, Screen.height / 2f));
        for (int i = 0; i < icons; i++) tokens[i].SpawnThis(centre);
        Invoke(() => Land(gained), CreditDelay);
    }

    /// <summary>Spends one token; callers check <see cref="IsThereAToken"/> first.</summary>
    public void SpendToken()
    {
        tokenAmount -= 1;
        SetTokensAtSave();
        PlayStats.Count("tokens spent");
        OnTokenAmountChange.Raise(tokenAmount);
        RefreshText();
        InvokeOpenCloseState();
    }

    private void Land(int amount)
    {
        _inFlight -= amount;
        OnTokenAmountChange.Raise(tokenAmount);
        RefreshText();
        InvokeOpenCloseState();
    }

    /// <summary>The count the HUD shows: the stored one less the tokens still flying in.</summary>
    public int shownAmount => tokenAmount - _inFlight;

    public void InvokeOpenCloseState()
    {
        if (shownAmount > 0) OpenStats();
        else CloseStats();
    }

    public void OpenStats()
    {
        statsTween?.Kill();
        RefreshText();
        if (bigGateTokenStat != null) statsTween = bigGateTokenStat.TweenScale(openScale, StatSeconds);
    }

    public void CloseStats()
    {
        statsTween?.Kill();
        if (shownAmount <= 0 && bigGateTokenStat != null) statsTween = bigGateTokenStat.TweenScale(0f, StatSeconds);
    }

    public void ForceClose()
    {
        statsTween?.Kill();
        if (bigGateTokenStat != null) statsTween = bigGateTokenStat.TweenScale(0f, StatSeconds);
    }

    public int GetTokensFromSave() => GameStore.GetInt(SaveKeys.BigGateTokens, 0);

    public void SetTokensAtSave() => GameStore.SetInt(SaveKeys.BigGateTokens, tokenAmount);

    private void RefreshText()
    {
        if (tokenAmountStatText != null) tokenAmountStatText.text = shownAmount.ToString(CultureInfo.InvariantCulture);
    }
}
