using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>
/// The gift bubble: one icon and amount per kind the gift holds, sized for how many kinds show. Closes by itself
/// after 3 s, or with a press once it has been open 0.45 s.
/// </summary>
public sealed class LeaderBoardGiftPopUp : Singleton<LeaderBoardGiftPopUp>
{
    public const float OpenSeconds = 0.25f, CloseSeconds = 0.2f, PressAfter = 0.45f, ShowSeconds = 3f;
    /// <summary>Bubble height in canvas units.</summary>
    public const float Height = 126f;

    /// <summary>The bubble, placed at the opening point (canvas units, from the bottom left).</summary>
    public GameObject? giftObj;
    /// <summary>Bubble width and icon-row x by the number of shown kinds minus 1.</summary>
    public float[] withs = Array.Empty<float>(), childXes = Array.Empty<float>();
    public RectTransform? rectTransform, imgHolder;
    public UIText? ticketTexT, powerUp0Text, powerUp1Text, powerUp2Text, ultraDiggerText;
    public GameObject? ticketHolder, powerUp0Holder, powerUp1Holder, powerUp2Holder, ultraDiggerHolder;
    /// <summary>Distance between neighbouring icons in the row.</summary>
    public float iconStep = 132f;
    public bool isOpen;
    public float timeSinceOpen;

    protected override void Start()
    {
        if (!isOpen) giftObj?.SetActive(false);
    }

    public void OpenGiftPopUp(Vector2 canvasPos, GiftContainer gifts)
    {
        if (giftObj == null) return;
        Tweens.Kill(giftObj.transform);
        if (giftObj.transform is RectTransform rt) rt.anchoredPosition = canvasPos;
        giftObj.transform.localScale = Vector3.Zero;
        giftObj.SetActive(true);
        giftObj.transform.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(TweenUpdate.FrameUnscaled);

        var amounts = gifts.Amounts();
        var holders = new[] { ticketHolder, powerUp0Holder, powerUp1Holder, powerUp2Holder, ultraDiggerHolder };
        var texts = new[] { ticketTexT, powerUp0Text, powerUp1Text, powerUp2Text, ultraDiggerText };
        int shown = 0;
        for (int i = 0; i < holders.Length; i++)
        {
            bool on = amounts[i] != 0;
            holders[i]?.SetActive(on);
            if (texts[i] != null) texts[i]!.text = amounts[i].ToString(CultureInfo.InvariantCulture) + "x";
            if (on && holders[i]?.transform is RectTransform h) h.anchoredPosition = new Vector2(shown * iconStep, h.anchoredPosition.Y);
            if (on) shown++;
        }
        int k = Math.Max(1, shown);
        if (rectTransform != null && withs.Length >= k) rectTransform.sizeDelta = new Vector2(withs[k - 1], Height);
        if (imgHolder != null && childXes.Length >= k) imgHolder.localPosition = new Vector3(childXes[k - 1], imgHolder.localPosition.Y, 0f);
        KeepInside(canvasPos, withs.Length >= k ? withs[k - 1] : 0f);
        PlayStats.Count("gift bubbles");
        timeSinceOpen = 0f;
        isOpen = true;
    }

    /// <summary>Gap kept between the bubble and the screen's side.</summary>
    public const float EdgeMargin = 24f;

    /// <summary>The league's windows stand in the middle of the screen, none wider than this.</summary>
    public const float LeagueWindowWidth = 1000f;

    // A marker near a side would put half of a wide bubble off the screen, or out over the window's edge on a wide
    // screen: slide it in, the gifts all in view on the window they belong to.
    private void KeepInside(Vector2 canvasPos, float width)
    {
        if (giftObj!.transform is not RectTransform rt || rt.parent is not RectTransform layer) return;
        float half = width / 2f + EdgeMargin, room = layer.size.X;
        float left = Math.Max(0f, (room - LeagueWindowWidth) / 2f), right = room - left;
        float x = right - left <= 2f * half ? room / 2f : Math.Clamp(canvasPos.X, left + half, right - half);
        rt.anchoredPosition = new Vector2(x, canvasPos.Y);
    }

    public void ClosePopUp()
    {
        if (!isOpen || giftObj == null) return;
        isOpen = false;
        Tweens.Kill(giftObj.transform);
        var go = giftObj;
        giftObj.transform.TweenScale(0f, CloseSeconds).SetUpdate(TweenUpdate.FrameUnscaled).OnComplete(() =>
        {
            if (!isOpen) go.SetActive(false);
        });
    }

    protected override void Update()
    {
        if (!isOpen) return;
        // Esc closes the league and the bubble goes with it, at once.
        if (Input.backPressed || (Input.GetMouseButton(0) && timeSinceOpen > PressAfter))
        {
            ClosePopUp();
            return;
        }
        timeSinceOpen += Time.unscaledDeltaTime;
        if (timeSinceOpen > ShowSeconds) ClosePopUp();
    }
}
