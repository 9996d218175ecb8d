/*
 * Sets up the power-up diggers of a scene: their manager under the managers' root and a column of
 * buttons on the level screen. BuildPowerUpDiggers fills the manager from DiggingTemplates while
 * its object is switched off, then turns it on and calls BuildDiggerButtons. The manager's level
 * link is searched for under the managers' root, where BuildPowerUps puts one, so that method has
 * to run first.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public static partial class PowerUpTemplates
{
    /// <summary>
    /// The position is the digger's kind: the same index picks the colour, fills the canvas arrays
    /// and goes to OnClickPowerUpDigger, so reordering here means reordering PowerUpDiggerColors
    /// too.
    /// </summary>
    public static readonly string[] PowerUpDiggerIcons = { "laser", "flame", "drill", "tnt" };

    /// <summary>The power-up digger manager with its templates and TNT objects, and its button row on the level screen.</summary>
    public static PowerUpDiggerManager BuildPowerUpDiggers(GameScene scene)
    {
        var go = new GameObject("PowerUpDiggerManager", scene.ManagersRoot!.transform);
        // Switched off until the fields below are set, so the manager's creation step does not run
        // on empty ones.
        go.SetActive(false);
        var manager = go.AddComponent<PowerUpDiggerManager>();
        manager.level = scene.ManagersRoot.GetComponentInChildren<PowerUpLevelLink>(true);
        manager.powerUpDiggers = DiggingTemplates.PowerUpDiggerTemplates();
        // A copy, so a multiplier changed on this manager does not alter the shared table.
        manager.powerUpDiggerHealthMultipliers = (float[])DiggingTemplates.PowerUpDiggerHealth.Clone();
        manager.tntPrefab = DiggingTemplates.TntStick;
        manager.tntExplosion = DiggingTemplates.TntExplosion;
        manager.tntObject = GameObject.Instantiate(DiggingTemplates.TntStick, go.transform);
        manager.tntObject.SetActive(false);
        go.SetActive(true);
        BuildDiggerButtons(scene.Screens[(int)GamePhase.Game].transform);
        return manager;
    }

    /// <summary>A column of round buttons on the right edge, one per kind, each with a count badge.</summary>
    private static void BuildDiggerButtons(Transform screen)
    {
        // The manager stays on while it hides its row, so it keeps hearing of new diggers.
        var holder = UiKit.Fill(screen, "PowerUpDiggerCanvas");
        var canvas = holder.AddComponent<PowerUpDiggerCanvasManager>();
        var row = UiKit.Node(holder.transform, "PowerUpDiggerButtons", new Vector2(1f, 0.5f), new Vector2(170f, 760f), new Vector2(-100f, 60f));
        var n = PowerUpDiggerIcons.Length;
        canvas.buttonHolders = new GameObject?[n];
        canvas.buttonQuantityHolders = new GameObject?[n];
        canvas.buttonQuantityTexts = new UIText?[n];
        for (var i = 0; i < n; i++)
        {
            // A for loop has one i for all its passes; without this copy each button would send 4,
            // the value i ends with.
            var index = i;
            // Centres lie 85, 275, 465 and 655 below the row's top; the step of 190 leaves gaps of
            // 40 between buttons 150 high. Four steps fill the row's 760, so a fifth kind needs a
            // taller row.
            var b = UiKit.Node(row.transform, "PowerUpDiggerButton " + i, new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -85f - i * 190f));
            var face = UiKit.Panel(b, DiggingTemplates.PowerUpDiggerColors[i], 75f);
            face.outlineColor = Color.white;
            face.outlineWidth = 7f;
            var button = b.AddComponent<UIButton>();
            b.AddComponent<ButtonFeedback>().sound = UISoundTypes.Swoosh;
            button.onClick.AddListener(() => canvas.OnClickPowerUpDigger(index));
            UiKit.Icon(b.transform, "PowerUpDiggerIcon " + i, PowerUpDiggerIcons[i], new Vector2(0.5f, 0.5f), 110f, Vector2.Zero);
            var badge = UiKit.Node(b.transform, "PowerUpDiggerAmount", new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-6f, -6f));
            var badgeImage = UiKit.Panel(badge, UiKit.Gold, 32f);
            badgeImage.outlineColor = Color.white;
            badgeImage.outlineWidth = 4f;
            // Lets a touch on the badge through to the button it overlaps.
            badgeImage.raycastTarget = false;
            var text = UiKit.Label(badge.transform, "PowerUpDiggerAmountText", "0", 40f, Color.FromHex("#7A3E12"));
            text.outlineWidth = 0f;
            badge.SetActive(false);
            b.SetActive(false);
            canvas.buttonHolders[i] = b;
            canvas.buttonQuantityHolders[i] = badge;
            canvas.buttonQuantityTexts[i] = text;
        }
        canvas.grandButtonHolder = row;
    }
}
