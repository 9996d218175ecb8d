/*
 * Builds two overlays for the level's end and wires their nodes into the components that drive
 * them. BuildLevelEnd puts its component on the root and hides everything with zero scale.
 * BuildShipRewards puts its handler on the parent and hides only the holder, by deactivating it.
 */
using Digfall.Platform;
using static Digfall.UI.UiKit;

namespace Digfall.LevelEnd;

public static partial class LevelEndTemplates
{
    /// <summary>The level-end overlay: a crush progress bar and a hint, both shown by the level that needs them.</summary>
    public static Ui_LevelEnd BuildLevelEnd(GameObject root)
    {
        var ui = root.AddComponent<Ui_LevelEnd>();
        var bar = Node(root.transform, "CrushProgress", Top, new Vector2(820f, 90f), new Vector2(0f, -360f));
        var slider = bar.AddComponent<UISlider>();
        slider.fillColor = Gold;
        slider.backgroundColor = new Color(0.1f, 0.1f, 0.2f, 0.6f);
        ui.progressSlider = slider;
        // Only a starting text; the label is kept so the figure can be rewritten as the bar moves.
        ui.sliderProgressText = Label(bar.transform, "CrushProgressText", "%0.00", 56f);
        var info = Node(root.transform, "DigInfoText", Top, new Vector2(800f, 90f), new Vector2(0f, -470f));
        Panel(info, Shade, 45f, shadow: false).raycastTarget = false;
        Label(info.transform, "DigInfoLabel", "game.crush_picture", 50f);
        ui.digInfoText = info;
        root.transform.localScale = Vector3.Zero;
        return ui;
    }

    /// <summary>The endless level's ship rewards on the board: one card per completion count and a tick once granted.</summary>
    public static LevelEndShipRewardsHandler BuildShipRewards(Transform parent)
    {
        var holder = Node(parent, "ShipRewardsHolder", Top, new Vector2(620f, 150f), new Vector2(0f, -360f));
        // The handler goes on the parent because the holder is deactivated below, and a component
        // on the holder would go inactive with it.
        var handler = parent.gameObject.AddComponent<LevelEndShipRewardsHandler>();
        Panel(holder, Shade, 50f).raycastTarget = false;
        string[] rewards = { "ship.paint_1", "ship.paint_2", "ship.paint_3" };
        // Sized from the key list, so a new key adds a card without further changes here.
        handler.shipRewards = new GameObject[rewards.Length];
        for (int i = 0; i < rewards.Length; i++)
        {
            // Each card fills the whole holder, so the cards lie on top of one another and are
            // readable only one at a time.
            var card = Fill(holder.transform, "ShipReward " + i);
            // The label starts without a key because its text needs a parameter: the paint's name,
            // passed as a text reference of its own.
            Label(card.transform, "ShipRewardText " + i, "", 46f).SetText("ship.reward", ("reward", new TextRef(rewards[i])));
            handler.shipRewards[i] = card;
        }
        // Anchored to the middle of the holder's right edge, 30 units inward.
        var tick = Node(holder.transform, "SkinGrantedTick", new Vector2(1f, 0.5f), new Vector2(170f, 80f), new Vector2(-30f, 0f));
        Panel(tick, Green, 40f).raycastTarget = false;
        Label(tick.transform, "SkinGrantedTickMark", "common.granted", 40f);
        tick.SetActive(false);
        handler.skinGrantedTickObject = tick;
        handler.shipRewardsHolder = holder;
        holder.SetActive(false);
        return handler;
    }
}
