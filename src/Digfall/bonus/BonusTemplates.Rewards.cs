using Digfall.Platform;
using Digfall.UI;

using ScreenTemplates = Digfall.UI.UiKit;

namespace Digfall.Bonus;

public static partial class BonusTemplates
{
    private const float BarWidth = 760f;

    /// <summary>The picture level's brick bar under the header: the count, the bar and its four rewards.</summary>
    private static UINewBonusRewardManager BuildNewBonusRewards(Transform gameScreen)
    {
        var root = ScreenTemplates.Node(gameScreen, "UINewBonusRewardManager", Top, new Vector2(960f, 250f), new Vector2(0f, -540f));
        var manager = root.AddComponent<UINewBonusRewardManager>();
        ScreenTemplates.Panel(root, ScreenTemplates.Shade, 50f).raycastTarget = false;

        var count = ScreenTemplates.Node(root.transform, "BrickCount", new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(95f, -20f));
        ScreenTemplates.Icon(count.transform, "BrickIcon", "brick", Middle, 100f, new Vector2(0f, 20f));
        manager.brickText = ScreenTemplates.Label(count.transform, "BrickText", "0", 48f, Bottom, new Vector2(150f, 60f), new Vector2(0f, -10f));

        var bar = ScreenTemplates.Node(root.transform, "BrickSlider", Middle, new Vector2(BarWidth - 60f, 40f), new Vector2(70f, -55f));
        var slider = bar.AddComponent<UISlider>();
        slider.fillColor = ScreenTemplates.Orange;
        slider.backgroundColor = new Color(1f, 1f, 1f, 0.3f);
        manager.slider = slider;

        manager.rewardObjects = new UINewBonusRewardObject[UINewBonusRewardManager.Marks.Length];
        for (var i = 0; i < manager.rewardObjects.Length; i++)
        {
            var x = (UINewBonusRewardManager.Marks[i] - 0.5f) * (BarWidth - 60f);
            var mark = ScreenTemplates.Node(bar.transform, "Reward " + i, Middle, new Vector2(130f, 130f), new Vector2(x, 85f));
            var face = ScreenTemplates.Node(mark.transform, "RewardFace", Middle, new Vector2(120f, 110f), Vector2.Zero);
            ScreenTemplates.Panel(face, ScreenTemplates.Card, 30f).raycastTarget = false;
            switch (i)
            {
                case 0:
                    manager.gemText_0 = GoldLabel(face.transform, "GemText_0");
                    break;
                case 1:
                    manager.diggerImage_1 = ScreenTemplates.SpriteImage(face.transform, "DiggerImage_1", null, Middle, new Vector2(96f, 96f), Vector2.Zero);
                    break;
                case 2:
                    manager.gemText_2 = GoldLabel(face.transform, "GemText_2");
                    break;
                default:
                    ScreenTemplates.Icon(face.transform, "ChestIcon", "star", Middle, 84f, Vector2.Zero, ScreenTemplates.Orange);
                    ScreenTemplates.Label(face.transform, "ChestCount", "×2", 34f, new Vector2(1f, 0f), new Vector2(60f, 44f), new Vector2(-20f, 18f), ScreenTemplates.Ink).outlineWidth = 0f;
                    break;
            }
            var pointer = ScreenTemplates.Node(mark.transform, "Pointer", Bottom, new Vector2(16f, 40f), new Vector2(0f, -60f));
            ScreenTemplates.Panel(pointer, Color.white, 8f, shadow: false).raycastTarget = false;
            var tick = ScreenTemplates.Node(mark.transform, "Tick", Middle, new Vector2(124f, 52f), new Vector2(0f, -40f));
            ScreenTemplates.Panel(tick, ScreenTemplates.Green, 26f).raycastTarget = false;
            ScreenTemplates.Label(tick.transform, "TickMark", "bonus.claimed", 32f);
            tick.SetActive(false);
            manager.rewardObjects[i] = mark.AddComponent(new UINewBonusRewardObject { tickImage = tick, pointerImage = pointer });
        }
        return manager;
    }

    private static UIText GoldLabel(Transform parent, string name)
    {
        var t = ScreenTemplates.Label(parent, name, "0", 36f, Middle, new Vector2(116f, 100f), Vector2.Zero, ScreenTemplates.Ink);
        t.outlineWidth = 0f;
        t.text = "0";
        ScreenTemplates.Icon(parent, name + "Icon", "gem", Top, 44f, new Vector2(0f, 10f));
        return t;
    }
}
