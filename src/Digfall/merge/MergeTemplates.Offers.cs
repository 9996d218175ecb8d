/*
 * Builds the board's offers once as objects, wires them together and leaves them hidden.
 * BuildOffers is the entry: it makes the two out-of-gems overlays and the surprise wheel under the
 * pop-up canvas, then the chest on the board and the manager that holds it. The three overlays
 * start from OverlayShell, add their own contents to the returned card, and hand their component
 * the dimmer, the card and the buttons. Nothing here decides when an offer appears; the components
 * that receive these references do that.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>The board's offers: the out-of-gems pop-up and spinner, the surprise chest with its prize wheel.</summary>
public static partial class MergeTemplates
{
    /// <summary>
    /// Shared by the chest object and by the mask its manager gets, so a ray cast with that mask
    /// can hit the chest. Changing the number moves both together.
    /// </summary>
    public const int OfferLayer = 11;

    /// <summary>
    /// These strings become the buttons' object names, not their captions. VideoButton also builds
    /// its children's names from them, for example "OOGClaimRvButtonLabel".
    /// </summary>
    public const string OogClaimButtonName = "OOGClaimRvButton";
    public const string OogNoThanksButtonName = "OOGNoThanksButton";
    public const string OogSpinButtonName = "OOGSpinRvButton";
    public const string OogSpinnerNoThanksButtonName = "OOGSpinnerNoThanksButton";
    public const string SurpriseSpinButtonName = "SurpriseSpinRvButton";
    public const string SurpriseCloseButtonName = "SurpriseCloseButton";

    /// <summary>
    /// Anchors are fractions of the parent's size with y pointing up, so y = 1 is the top edge. An
    /// offset then runs from that point to the middle of the new node.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly Vector2 TopMid = new(0.5f, 1f);
    private static readonly Vector2 BottomMid = new(0.5f, 0f);
    private static readonly Color WheelRim = Color.FromHex("#FFC83D");
    private static readonly Color WheelFace = Color.FromHex("#6C4BD8");
    /// <summary>
    /// The two slot colours follow the slot's index, even or odd, and not the prize shown in it.
    /// </summary>
    private static readonly Color SlotGold = Color.FromHex("#FFE9A8");
    private static readonly Color SlotDigger = Color.FromHex("#BFE3FF");

    /// <summary>
    /// Needs a board whose oogController is already set, and a scene with a managers root and a
    /// pop-up canvas.
    /// </summary>
    private static void BuildOffers(ISceneRoots scene, Merge_Manager board)
    {
        LayerMask.SetLayerName(OfferLayer, "MergeOffer");
        var popups = (scene.PopupCanvas ?? throw new InvalidOperationException("The scene has no pop-up canvas.")).transform;
        var managers = scene.ManagersRoot!.transform;

        var oog = board.oogController!;
        oog.oogPopUp = OogPopUp(popups);
        oog.oogSpinner = OogSpinner(popups);

        // The wheel is built before the chest manager so that the manager can be given its
        // overlay.
        var wheel = SurpriseWheel(popups);
        var chest = new GameObject("Merge_SurpriseChestManager", managers).AddComponent<Merge_SurpriseChestManager>();
        chest.overlay = wheel;
        chest.offerLayer = LayerMask.GetMask(OfferLayer);
        // The timer goes straight into the manager through an out argument, so timerText must stay
        // a field: C# does not accept a property there.
        chest.surpriseChest = SurpriseChestOnBoard(board.transform, out chest.timerText);
    }

    /// <summary>A dimmer and a card in the middle; the root stays active so the overlay keeps listening.</summary>
    private static (GameObject root, UIImage dimmer, GameObject card) OverlayShell(Transform parent, string name, Vector2 size, string title, Color titleColor)
    {
        var root = UiKit.Fill(parent, name);
        var dim = UiKit.Fill(root.transform, name + "Dimmer");
        // The dimmer starts hidden twice over: its alpha is 0 and its object is inactive. An
        // overlay has to activate the object as well as raise the alpha before anything is
        // darkened.
        var dimmer = UiKit.Panel(dim, new Color(0.04f, 0.05f, 0.12f, 0f), 0f, shadow: false);
        dim.SetActive(false);
        var card = UiKit.Node(root.transform, name + "Panel", Mid, size, new Vector2(0f, 40f));
        UiKit.Panel(card, UiKit.Card, 60f);
        // The ribbon straddles the card's top edge: its middle is 10 above the edge and it is 150
        // high, so 85 stands above the card and 65 overlaps it.
        var ribbon = UiKit.Node(card.transform, name + "Title", TopMid, new Vector2(size.X * 0.78f, 150f), new Vector2(0f, 10f));
        var ribbonImage = UiKit.Panel(ribbon, titleColor, 60f);
        ribbonImage.outlineColor = Color.white;
        ribbonImage.outlineWidth = 8f;
        var t = UiKit.Label(ribbon.transform, name + "TitleText", title, 84f);
        t.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        t.outlineWidth = 5f;
        card.SetActive(false);
        return (root, dimmer, card);
    }

    /// <summary>A big button with a little video badge in front of its label.</summary>
    private static UIButton VideoButton(Transform parent, string name, string label, Color color, Vector2 size, Vector2 offset, out UIText text)
    {
        // The button gets an empty caption because the real one is a separate label, narrowed and
        // moved right to leave room for the badge. On a 640 wide button the badge covers 32 to 118
        // from the left edge and the label 125 to 615.
        var button = UiKit.Button(parent, name, "", color, BottomMid, size, offset);
        var badge = UiKit.Node(button.transform, name + "Video", new Vector2(0f, 0.5f), new Vector2(86f, 68f), new Vector2(75f, 0f));
        UiKit.Panel(badge, Color.white, 18f, shadow: false).raycastTarget = false;
        UiKit.Label(badge.transform, name + "Play", "▶", 44f, color).outlineWidth = 0f;
        text = UiKit.Label(button.transform, name + "Label", label, 68f, new Vector2(0.5f, 0.5f), new Vector2(size.X - 150f, size.Y), new Vector2(50f, 0f));
        text.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        return button;
    }

    /// <summary>
    /// Fills the shell with the gem picture, the amount and two buttons. The amount label is handed
    /// to the overlay, which can replace the text written here.
    /// </summary>
    private static OOG_PopUpOverlay OogPopUp(Transform parent)
    {
        var (root, dimmer, card) = OverlayShell(parent, "OOG_PopUp", new Vector2(860f, 900f), "oog.title", UiKit.Orange);
        var popUp = root.AddComponent<OOG_PopUpOverlay>();
        var glow = UiKit.Node(card.transform, "OOGGoldGlow", Mid, new Vector2(400f, 400f), new Vector2(0f, 130f));
        UiKit.Panel(glow, new Color(1f, 0.86f, 0.3f, 0.35f), 200f, shadow: false).raycastTarget = false;
        UiKit.Loop(glow, UiLoopAnimation.Kind.Pulse, 0.06f, 1.2f);
        UiKit.Icon(card.transform, "OOGGoldIcon", "gem", Mid, 250f, new Vector2(0f, 140f));
        var amount = UiKit.Label(card.transform, "OOGGemAmountText", "<sprite=1>500", 96f, Mid, new Vector2(760f, 140f), new Vector2(0f, -130f), UiKit.Ink);
        amount.outlineWidth = 0f;
        var claim = VideoButton(card.transform, OogClaimButtonName, "common.watch_claim", UiKit.Green, new Vector2(640f, 160f), new Vector2(0f, 140f), out _);
        // Its middle lies 130 below the card's bottom edge, so the button hangs outside the card,
        // from 70 to 190 below it.
        var no = UiKit.Button(card.transform, OogNoThanksButtonName, "common.no_thanks", UiKit.Slate, BottomMid, new Vector2(380f, 120f), new Vector2(0f, -130f), 56f, UISoundTypes.Close);
        claim.onClick.AddListener(popUp.AcceptRewardedVideo);
        no.onClick.AddListener(popUp.DeclineRewardedVideo);
        popUp.bgFade = dimmer;
        popUp.holder = card.transform;
        popUp.gemAmountText = amount;
        popUp.ClaimButton = claim;
        popUp.noThanksButton = no.gameObject;
        // The button is switched off by its own flag, so activating the card does not bring it up;
        // noThanksButton has to be activated separately.
        no.gameObject.SetActive(false);
        return popUp;
    }

    /// <summary>
    /// Same wiring as the pop-up, with a wheel in place of the gem. The overlay receives the
    /// turning node and its slots, not the rim around them.
    /// </summary>
    private static OOG_SpinnerOverlay OogSpinner(Transform parent)
    {
        var (root, dimmer, card) = OverlayShell(parent, "OOG_Spinner", new Vector2(940f, 1220f), "wheel.title", UiKit.Purple);
        var spinner = root.AddComponent<OOG_SpinnerOverlay>();
        spinner.wheel = Wheel(card.transform, "OOGWheel", new Vector2(0f, 70f), out spinner.rewards);
        var spin = VideoButton(card.transform, OogSpinButtonName, "wheel.watch_spin", UiKit.Green, new Vector2(640f, 160f), new Vector2(0f, 110f), out _);
        var no = UiKit.Button(card.transform, OogSpinnerNoThanksButtonName, "common.no_thanks", UiKit.Slate, BottomMid, new Vector2(380f, 120f), new Vector2(0f, -130f), 56f, UISoundTypes.Close);
        spin.onClick.AddListener(spinner.AcceptRewardedVideo);
        no.onClick.AddListener(spinner.DeclineRewardedVideo);
        spinner.bgFade = dimmer;
        spinner.holder = card.transform;
        spinner.spinButton = spin;
        spinner.noThanksButton = no.gameObject;
        no.gameObject.SetActive(false);
        return spinner;
    }

    private static Ui_SurpriseChestOverlay SurpriseWheel(Transform parent)
    {
        var (root, dimmer, card) = OverlayShell(parent, "Ui_SurpriseChestOverlay", new Vector2(940f, 1220f), "chest.surprise_title", UiKit.Pink);
        var overlay = root.AddComponent<Ui_SurpriseChestOverlay>();
        overlay.wheelRotateParent = Wheel(card.transform, "SurpriseWheel", new Vector2(0f, 70f), out overlay.rewards);
        // The caption's text object is kept here, unlike in the other two overlays, so the overlay
        // can change the wording later.
        var spin = VideoButton(card.transform, SurpriseSpinButtonName, Ui_SurpriseChestOverlay.SpinText, UiKit.Green,
            new Vector2(640f, 160f), new Vector2(0f, 110f), out var spinText);
        var close = UiKit.Button(card.transform, SurpriseCloseButtonName, "common.close", UiKit.Red, BottomMid, new Vector2(380f, 120f), new Vector2(0f, -130f), 56f, sound: null);
        spin.onClick.AddListener(overlay.OnClickSpinAgain);
        close.onClick.AddListener(overlay.CloseSurpriseOverlay);
        overlay.bgFade = dimmer;
        overlay.holder = card.transform;
        // spinButton and spinAgainButton are the same button, once as an object to show or hide
        // and once as the control. The close button is not switched off here, so it appears
        // together with the card.
        overlay.spinButton = spin.gameObject;
        overlay.spinButtonText = spinText;
        overlay.spinAgainButton = spin;
        overlay.closeButton = close.gameObject;
        return overlay;
    }

    /// <summary>
    /// A prize wheel: a rimmed disc, eight round slots on a ring (turning with the wheel) and a fixed pointer
    /// at the top, where the winning slot stops.
    /// </summary>
    private static Transform Wheel(Transform card, string name, Vector2 offset, out Ui_SurpriseChestReward[] rewards)
    {
        // The sizes depend on each other. A slot's outer edge reaches 262 + 95 = 357, just inside
        // the face's radius of (760 − 44) / 2 = 358, and the remaining 22 shows as the rim.
        // Enlarging the slot or the ring alone pushes slots over the rim.
        const float size = 760f, ring = 262f, slot = 190f;
        var rim = UiKit.Node(card, name + "Rim", Mid, new Vector2(size, size), offset);
        // A corner radius of half the side turns the square panel into a disc; the face, slots and
        // hub use the same rule.
        UiKit.Panel(rim, WheelRim, size / 2f).raycastTarget = false;
        var face = UiKit.Node(rim.transform, name + "Face", Mid, new Vector2(size - 44f, size - 44f), Vector2.Zero);
        UiKit.Panel(face, WheelFace, (size - 44f) / 2f, shadow: false).raycastTarget = false;
        // This empty node is what turns. The slots are its children, while the face, hub and
        // pointer hang on the rim and stay still.
        var wheel = UiKit.Node(rim.transform, name, Mid, new Vector2(size, size), Vector2.Zero);
        rewards = new Ui_SurpriseChestReward[PrizeWheel.Slots];
        for (var i = 0; i < rewards.Length; i++)
        {
            var s = UiKit.Node(wheel.transform, name + "Slot " + i, Mid, new Vector2(slot, slot), PrizeWheel.SlotPosition(i, ring));
            var bg = UiKit.Panel(s, i % 2 == 0 ? SlotGold : SlotDigger, slot / 2f);
            bg.outlineColor = Color.white;
            bg.outlineWidth = 6f;
            bg.raycastTarget = false;
            var reward = s.AddComponent<Ui_SurpriseChestReward>();
            reward.rewardImage = UiKit.Icon(s.transform, name + "SlotImage " + i, "gem", Mid, 118f, new Vector2(0f, 22f));
            reward.gemTint = new[] { Color.white, Color.FromHex("#FFD27A"), Color.FromHex("#FF9FD0") };
            var text = UiKit.Label(s.transform, name + "SlotText " + i, "", 44f, BottomMid, new Vector2(slot, 60f), new Vector2(0f, 26f), UiKit.Ink);
            text.outlineColor = Color.white;
            text.outlineWidth = 4f;
            reward.infoText = text;
            // The array index must match the index given to SlotPosition, so that rewards[i] is
            // the slot standing at position i.
            rewards[i] = reward;
        }
        var hub = UiKit.Node(rim.transform, name + "Hub", Mid, new Vector2(150f, 150f), Vector2.Zero);
        var hubImage = UiKit.Panel(hub, WheelRim, 75f);
        hubImage.raycastTarget = false;
        UiKit.Icon(hub.transform, name + "HubStar", "star", Mid, 100f, Vector2.Zero);
        var pointer = UiKit.Label(rim.transform, name + "Pointer", "▼", 120f, TopMid, new Vector2(140f, 140f), new Vector2(0f, 40f), UiKit.Red);
        pointer.outlineColor = Color.white;
        pointer.outlineWidth = 8f;
        return wheel.transform;
    }

    /// <summary>The surprise chest on the board: the chest look with a glow, a question mark and the countdown.</summary>
    private static GameObject SurpriseChestOnBoard(Transform board, out TextMesh timer)
    {
        // The collider sits on the same object that carries the offer layer. BoardOfferTap climbs
        // from the collider it hits through the parents until it meets the offer, so this root is
        // the object to compare with.
        var go = new GameObject("SurpriseChest", board) { layer = OfferLayer };
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(CellSpacing * 0.9f, CellSpacing * 0.9f, 3f * K);
        var glow = Block(go.transform, "SurpriseGlow", new Vector3(0f, 0f, 0.6f) * K, new Vector3(2.5f, 2.5f, 0.05f) * K, Color.FromHex("#FF8AD8").WithAlpha(0.55f), Mesh.Sphere);
        glow.unlit = true;
        // The target is relative to the glow's own scale, so it swells by 12% and shrinks back,
        // 0.6 seconds each way, without end.
        glow.transform.TweenScale(glow.transform.localScale * 1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var chest = Chest(go.transform, out _);
        chest.transform.localScale = new Vector3(0.9f);
        // The chest rocks between its built rotation and 6 degrees, to one side only, taking 0.7
        // seconds for a full swing.
        chest.transform.TweenLocalRotate(new Vector3(0f, 0f, 6f), 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var mark = new GameObject("SurpriseMark", go.transform).AddComponent<TextMesh>();
        // The mark and the timer sit at negative z, on the opposite side of the chest from the
        // glow at positive z.
        mark.transform.localPosition = new Vector3(0f, 0.25f, -1.9f) * K;
        mark.text = "?";
        mark.characterSize = 1.3f * K;
        mark.color = Color.FromHex("#FFE27A");
        mark.outlineColor = new Color(0.3f, 0.1f, 0.2f, 0.9f);
        mark.sortingOrder = 3;
        timer = new GameObject("SurpriseTimer", go.transform).AddComponent<TextMesh>();
        timer.transform.localPosition = new Vector3(0f, -1.15f, -1.9f) * K;
        timer.characterSize = 0.8f * K;
        timer.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.9f);
        timer.sortingOrder = 3;
        // The chest waits inactive until something activates it, and BoardOfferTap ignores an
        // offer that is not active.
        go.SetActive(false);
        return go;
    }
}
