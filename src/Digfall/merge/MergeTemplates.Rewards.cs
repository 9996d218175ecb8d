/*
 * Builds two hidden reward views for the merge scene: an unlock overlay on the popup canvas and a
 * 3D offer on the board. BuildRewards creates a component for each view under the managers root,
 * then the helpers build the objects and write references, click handlers and a look callback into
 * those components. From then on OverlayScreenManager and Merge_HighLevelDiggerRewardedHandler
 * hold what is needed to fill and show the views. It has to run after BuildScreen, which adds the
 * UI_Merge that the overlay receives.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>The digger-unlocked overlay and the high-tier offer cell.</summary>
public static partial class MergeTemplates
{
    /// <summary>
    /// Object names of the overlay's buttons, shared as constants so that a lookup by name and the
    /// builder cannot drift apart.
    /// </summary>
    public const string UnlockClaimButtonName = "UnlockClaimRvButton";
    public const string UnlockNoThanksButtonName = "UnlockNoThanksButton";
    public const string UnlockContinueButtonName = "UnlockContinueButton";

    /// <summary>
    /// PopupCanvas and ManagersRoot must already exist, as a null one throws here. A screen without
    /// UI_Merge does not throw: the overlay then just gets a null uiMerge.
    /// </summary>
    private static void BuildRewards(ISceneRoots scene, Merge_Manager board, GameObject mergeScreen)
    {
        var popups = scene.PopupCanvas!.transform;
        var managers = scene.ManagersRoot!.transform;
        var overlay = new GameObject("OverlayScreenManager", managers).AddComponent<OverlayScreenManager>();
        UnlockOverlay(popups, overlay, mergeScreen.GetComponent<UI_Merge>());

        var offer = new GameObject("Merge_HighLevelDiggerRewardedHandler", managers).AddComponent<Merge_HighLevelDiggerRewardedHandler>();
        // This is a mask, while the offer's object carries the plain layer index. Both come from
        // OfferLayer, so a ray cast with this mask can meet the offer's collider.
        offer.offerLayer = LayerMask.GetMask(OfferLayer);
        offer.rewardVisual = HighTierOffer(board.transform, offer);
        // Burst multiplies this factor by 0.3 and 0.6. With K about 1.774 it is about 2.48, which
        // gives stars from about 0.75 to 1.49 units.
        offer.openEffect = Burst(board.transform, "HighTierOpenEffect", ChestGold, Color.white, 1.4f * K);
    }

    /// <summary>
    /// Builds the tree from the root down and stores in the manager the nodes that change at run
    /// time. The dimmer is created before the card, so it comes first in child order.
    /// </summary>
    private static void UnlockOverlay(Transform parent, OverlayScreenManager o, UI_Merge? uiMerge)
    {
        var root = UiKit.Fill(parent, "DiggerUnlockedCanvas");
        var dim = UiKit.Fill(root.transform, "DiggerUnlockedDimmer");
        // Alpha starts at 0, so activating the dimmer shows no darkening until the alpha of bgFade
        // is raised.
        o.bgFade = UiKit.Panel(dim, new Color(0.04f, 0.05f, 0.12f, 0f), 0f, shadow: false);
        dim.SetActive(false);
        var card = UiKit.Node(root.transform, "DiggerUnlockedPanel", Mid, new Vector2(900f, 1260f), new Vector2(0f, 60f));
        UiKit.Panel(card, UiKit.Card, 60f);
        var ribbon = UiKit.Node(card.transform, "DiggerUnlockedHeader", TopMid, new Vector2(760f, 230f), new Vector2(0f, 40f));
        var ribbonImage = UiKit.Panel(ribbon, UiKit.Blue, 60f);
        ribbonImage.outlineColor = Color.white;
        ribbonImage.outlineWidth = 8f;
        o.headerText = UiKit.Label(ribbon.transform, "DiggerUnlockedHeaderText", "", 76f);
        o.headerText.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        o.headerText.outlineWidth = 5f;

        var stage = UiKit.Node(card.transform, "DiggerStage", Mid, new Vector2(520f, 520f), new Vector2(0f, 210f));
        // The radius of 260 is half the 520 side, which turns the square panel into a disc.
        UiKit.Panel(stage, new Color(1f, 0.86f, 0.3f, 0.3f), 260f, shadow: false).raycastTarget = false;
        UiKit.Loop(stage, UiLoopAnimation.Kind.Pulse, 0.05f, 1.4f);
        o.diggerParent = stage.transform;
        var model = UiKit.SpriteImage(stage.transform, "DiggerModel", null, Mid, new Vector2(480f, 480f), Vector2.Zero);
        model.icon = null;
        var turntable = model.gameObject.AddComponent<DiggerTurntable>();
        turntable.image = model;
        o.currentDiggerSkin = turntable;

        // This holder and RvRewardsHolder fill the same card, and their buttons both sit 110 above
        // its bottom edge. They are alternatives: with both active, Continue and the claim button
        // would overlap.
        var lean = UiKit.Fill(card.transform, "LeanVersionHolder");
        UiKit.Label(lean.transform, "LeanText", "unlock.great", 90f, Mid, new Vector2(760f, 140f), new Vector2(0f, -170f), UiKit.Orange).outlineWidth = 0f;
        var cont = UiKit.Button(lean.transform, UnlockContinueButtonName, "common.continue", UiKit.Green, BottomMid, new Vector2(520f, 160f), new Vector2(0f, 110f), 70f, sound: null);
        cont.onClick.AddListener(o.CloseOverlay);
        o.leanVersionHolder = lean;

        var rv = UiKit.Fill(card.transform, "RvRewardsHolder");
        UiKit.Label(rv.transform, "RvRewardsTitle", "unlock.extra_rewards", 60f, Mid, new Vector2(700f, 90f), new Vector2(0f, -110f), UiKit.Ink).outlineWidth = 0f;
        (o.digger01Image, o.digger01ValueText) = OfferedPiece(rv.transform, "Digger01", new Vector2(-250f, -260f));
        (o.digger02Image, o.digger02ValueText) = OfferedPiece(rv.transform, "Digger02", new Vector2(0f, -260f));
        // Third tile of the row: centres at -250, 0 and 250 with 200 wide tiles leave gaps of 50.
        var chestTile = UiKit.Node(rv.transform, "RewardChestTile", Mid, new Vector2(200f, 200f), new Vector2(250f, -260f));
        UiKit.Panel(chestTile, Color.FromHex("#FFE2B0"), 40f).raycastTarget = false;
        UiKit.Icon(chestTile.transform, "RewardChestIcon", "star", Mid, 120f, new Vector2(0f, 18f), ChestGold);
        var chestLabel = UiKit.Label(chestTile.transform, "RewardChestText", "unlock.chest", 44f, BottomMid, new Vector2(190f, 60f), new Vector2(0f, 30f), UiKit.Ink);
        chestLabel.outlineWidth = 0f;
        o.rvButton = VideoButton(rv.transform, UnlockClaimButtonName, "unlock.claim_all", UiKit.Green, new Vector2(700f, 160f), new Vector2(0f, 110f), out _);
        o.rvButton.onClick.AddListener(o.OnClickRv);
        o.rvRewardsHolder = rv;

        // A child of the card rather than of RvRewardsHolder, so it can appear later than the
        // rewards or stay hidden while they show. The negative offset puts it below the card's
        // bottom edge.
        var noThanks = UiKit.Node(card.transform, "NoThanksHolder", BottomMid, new Vector2(400f, 130f), new Vector2(0f, -130f));
        var no = UiKit.Button(noThanks.transform, UnlockNoThanksButtonName, "common.no_thanks", UiKit.Slate, Mid, new Vector2(380f, 120f), Vector2.Zero, 56f, sound: null);
        no.onClick.AddListener(o.CloseOverlay);
        o.noThanksHolder = noThanks;

        o.canvas = root;
        o.holder = card.transform;
        o.uiMerge = uiMerge;
        // The parts are switched off one by one, so activating the root alone reveals neither card
        // nor dimmer. Showing the overlay means activating the root, the dimmer, the card and the
        // wanted holder.
        card.SetActive(false);
        lean.SetActive(false);
        rv.SetActive(false);
        noThanks.SetActive(false);
        root.SetActive(false);
    }

    /// <summary>
    /// Returns the image without a sprite and the value label, so the caller can store both for
    /// later filling. The name is a prefix: "Digger01" yields Digger01Tile, Digger01Image and
    /// Digger01ValueText.
    /// </summary>
    private static (UIImage image, UIText text) OfferedPiece(Transform parent, string name, Vector2 offset)
    {
        var tile = UiKit.Node(parent, name + "Tile", Mid, new Vector2(200f, 200f), offset);
        UiKit.Panel(tile, Color.FromHex("#BFE3FF"), 40f).raycastTarget = false;
        var image = UiKit.SpriteImage(tile.transform, name + "Image", null, Mid, new Vector2(170f, 170f), new Vector2(0f, 8f));
        var text = UiKit.Label(tile.transform, name + "ValueText", "1", 56f, new Vector2(1f, 0f), new Vector2(90f, 80f), new Vector2(-36f, 30f));
        text.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.9f);
        text.outlineWidth = 6f;
        return (image, text);
    }

    /// <summary>The high-tier offer on the board: the piece's model on a golden tile, a video badge, its level and the countdown.</summary>
    private static GameObject HighTierOffer(Transform board, Merge_HighLevelDiggerRewardedHandler offer)
    {
        var go = new GameObject("HighTierOffer", board) { layer = OfferLayer };
        var box = go.AddComponent<BoxCollider>();
        // 0.9 of the 5.5 spacing gives a box 4.95 wide, slightly smaller than a cell.
        box.size = new Vector3(CellSpacing * 0.9f, CellSpacing * 0.9f, 3f * K);
        var glow = Block(go.transform, "HighTierGlow", new Vector3(0f, 0f, 0.6f) * K, new Vector3(2.6f, 2.6f, 0.05f) * K, ChestGold.WithAlpha(0.35f), Mesh.Sphere);
        glow.unlit = true;
        // The target is derived from the present scale because the sphere is flattened to a disc;
        // a uniform 1.1 would turn it back into a small ball.
        glow.transform.TweenScale(glow.transform.localScale * 1.1f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Tilt carries the viewing angle, size and offset, which leaves the Model node below it
        // free for ApplySkin. The scale is 0.85 of that of an ordinary piece.
        var tilt = new GameObject("Tilt", go.transform);
        tilt.transform.localRotation = DiggerLooks.IconView;
        tilt.transform.localScale = new Vector3(ModelScale * 0.85f);
        tilt.transform.localPosition = new Vector3(0f, 0.2f * K, ModelZ);
        var modelRoot = new GameObject("Model", tilt.transform);
        // Runs when the handler asks for a level, so the table is looked up then and not while the
        // scene is built. Without a table or skins the present look stays.
        offer.showLevelLook = level =>
        {
            var table = InGameEconomyTable.I;
            if (table == null || table.GetSkinCount() == 0) return;
            // Levels count from 1 and skins from 0, so level 1 takes skin 0. Fog is turned off
            // after each call because the renderers belong to the skin just applied.
            var model = DiggerLooks.ApplySkin(modelRoot, table.GetSkin(level - 1));
            // Like the board's own pieces: crisp colours.
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>()) r.receiveFog = false;
        };
        // Same spot as the level number on an ordinary piece. This text and the timer stay empty
        // here and are reached through the offer's fields.
        offer.diggerLevelText = BoardText(go.transform, "HighTierLevel", new Vector3(0.78f, -0.82f, -1.8f) * K, 1.1f * K, Color.white);
        var ad = BoardText(go.transform, "HighTierVideo", new Vector3(0f, 1.0f, -1.9f) * K, 0.7f * K, Color.FromHex("#FFE27A"));
        ad.SetText("common.watch_ad");
        offer.timerText = BoardText(go.transform, "HighTierTimer", new Vector3(-0.7f, -0.95f, -1.9f) * K, 0.7f * K, Color.white);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The position is local to the parent and must already be multiplied by K, as must the size;
    /// nothing is scaled here.
    /// </summary>
    private static TextMesh BoardText(Transform parent, string name, Vector3 pos, float size, Color color)
    {
        var t = new GameObject(name, parent).AddComponent<TextMesh>();
        t.transform.localPosition = pos;
        t.characterSize = size;
        t.color = color;
        t.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.9f);
        t.sortingOrder = 3;
        return t;
    }
}
