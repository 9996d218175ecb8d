/*
 * Builds the brick bar in one pass from code: a shaded strip under the top of the game screen, a
 * brick count, a slider, and one reward card per entry of UINewBonusRewardManager.Marks. Each
 * widget that changes during play is stored in a field of the manager as it is made, and the
 * finished manager is returned for Build to pass on. Nothing here sets progress or reward amounts;
 * the texts start at "0" and the ticks start hidden.
 */
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

public static partial class BonusTemplates
{
    /// <summary>
    /// The slider track and the reward positions both use this width less 60, which is 700 units;
    /// change that margin in both places or the cards drift off their marks.
    /// </summary>
    private const float BarWidth = 760f;

    /// <summary>The picture level's brick bar under the header: the count, the bar and its four rewards.</summary>
    private static UINewBonusRewardManager BuildNewBonusRewards(Transform gameScreen)
    {
        var root = UiKit.Node(gameScreen, "UINewBonusRewardManager", Top, new Vector2(960f, 250f), new Vector2(0f, -540f));
        var manager = root.AddComponent<UINewBonusRewardManager>();
        // The panels here take no raycasts, so the bar does not catch touches meant for the game
        // beneath it.
        UiKit.Panel(root, UiKit.Shade, 50f).raycastTarget = false;

        var count = UiKit.Node(root.transform, "BrickCount", new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(95f, -20f));
        UiKit.Icon(count.transform, "BrickIcon", "brick", Middle, 100f, new Vector2(0f, 20f));
        manager.brickText = UiKit.Label(count.transform, "BrickText", "0", 48f, Bottom, new Vector2(150f, 60f), new Vector2(0f, -10f));

        var bar = UiKit.Node(root.transform, "BrickSlider", Middle, new Vector2(BarWidth - 60f, 40f), new Vector2(70f, -55f));
        var slider = bar.AddComponent<UISlider>();
        slider.fillColor = UiKit.Orange;
        slider.backgroundColor = new Color(1f, 1f, 1f, 0.3f);
        manager.slider = slider;

        manager.rewardObjects = new UINewBonusRewardObject[UINewBonusRewardManager.Marks.Length];
        for (var i = 0; i < manager.rewardObjects.Length; i++)
        {
            // A mark is a fraction of the track, measured here from its centre: 0.5 gives x = 0,
            // and 1 gives 0.5 × 700 = 350, the right end.
            var x = (UINewBonusRewardManager.Marks[i] - 0.5f) * (BarWidth - 60f);
            var mark = UiKit.Node(bar.transform, "Reward " + i, Middle, new Vector2(130f, 130f), new Vector2(x, 85f));
            var face = UiKit.Node(mark.transform, "RewardFace", Middle, new Vector2(120f, 110f), Vector2.Zero);
            UiKit.Panel(face, UiKit.Card, 30f).raycastTarget = false;
            // The card's index picks its content, so reordering Marks moves the positions but not
            // the rewards; indexes 0 to 2 also fill manager fields, which stay null if Marks is
            // shorter.
            switch (i)
            {
                case 0:
                    manager.gemText_0 = GoldLabel(face.transform, "GemText_0");
                    break;
                case 1:
                    manager.diggerImage_1 = UiKit.SpriteImage(face.transform, "DiggerImage_1", null, Middle, new Vector2(96f, 96f), Vector2.Zero);
                    break;
                case 2:
                    manager.gemText_2 = GoldLabel(face.transform, "GemText_2");
                    break;
                default:
                    UiKit.Icon(face.transform, "ChestIcon", "star", Middle, 84f, Vector2.Zero, UiKit.Orange);
                    UiKit.Label(face.transform, "ChestCount", "×2", 34f, new Vector2(1f, 0f), new Vector2(60f, 44f), new Vector2(-20f, 18f), UiKit.Ink).outlineWidth = 0f;
                    break;
            }
            var pointer = UiKit.Node(mark.transform, "Pointer", Bottom, new Vector2(16f, 40f), new Vector2(0f, -60f));
            UiKit.Panel(pointer, Color.white, 8f, shadow: false).raycastTarget = false;
            var tick = UiKit.Node(mark.transform, "Tick", Middle, new Vector2(124f, 52f), new Vector2(0f, -40f));
            UiKit.Panel(tick, UiKit.Green, 26f).raycastTarget = false;
            UiKit.Label(tick.transform, "TickMark", "bonus.claimed", 32f);
            tick.SetActive(false);
            manager.rewardObjects[i] = mark.AddComponent(new UINewBonusRewardObject { tickImage = tick, pointerImage = pointer });
        }
        return manager;
    }

    /// <summary>
    /// The gem icon is a sibling of the returned text, not its child, so hiding the text alone
    /// leaves the icon showing.
    /// </summary>
    private static UIText GoldLabel(Transform parent, string name)
    {
        var t = UiKit.Label(parent, name, "0", 36f, Middle, new Vector2(116f, 100f), Vector2.Zero, UiKit.Ink);
        t.outlineWidth = 0f;
        t.text = "0";
        UiKit.Icon(parent, name + "Icon", "gem", Top, 44f, new Vector2(0f, 10f));
        return t;
    }
}
