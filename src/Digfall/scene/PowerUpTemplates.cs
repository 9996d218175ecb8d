/*
 * Builds the timed power-ups and everything the player sees of them. BuildPowerUps creates the
 * manager, lets BuildRow and SkillButton add the three icons, creates the three power-ups with a
 * pool of rockets, and then pairs icon and power-up by index. That index is also the PowerUpType,
 * the button's place in the row and the position in SkillColors and SkillIcons, so these orders
 * have to change together. Last, it registers BuildPickup for the pickups placed in levels.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

/// <summary>
/// The power-ups' scene objects: the manager with its three timed power-ups and the rocket pool, the skill row on
/// the level screen, the level pickups, and the power-up diggers with their button row.
/// </summary>
public static partial class PowerUpTemplates
{
    /// <summary>Rockets in the rain's pool: one leaves every 0.16 s and is back 1.3 s later, so 9 are in use at most.</summary>
    public const int RocketPoolSize = 12;
    /// <summary>
    /// The same array object as in ItemIcons, not a copy: an element written here changes there
    /// too. SkillIcons below shares its array in the same way.
    /// </summary>
    public static readonly Color[] SkillColors = ItemIcons.PowerUpColors;
    public static readonly string[] SkillIcons = ItemIcons.PowerUpIcons;
    public const string FreeText = "powerup.free";
    public const string TutorialText = "powerup.tutorial";

    /// <summary>The power-up manager on the managers' root, its row on the level screen and the pickups' builder.</summary>
    public static PowerUpManager BuildPowerUps(GameScene scene)
    {
        var root = new GameObject("PowerUpManager", scene.ManagersRoot!.transform);
        var manager = root.AddComponent<PowerUpManager>();
        // Sits under the managers' root, where BuildPowerUpDiggers searches for it.
        manager.level = root.AddComponent<PowerUpLevelLink>();
        var gameScreen = scene.Screens[(int)GamePhase.Game].transform;
        // Has to come before the pairing loop below, which reads the icons this adds to
        // manager.powerUpIcons.
        BuildRow(manager, gameScreen);

        var explosives = new GameObject("PowerUp_Explosives", root.transform);
        // Made inactive so its creation step sees the pool.
        explosives.SetActive(false);
        var rain = explosives.AddComponent<PowerUp_Explosives>();
        // The pool hangs beside the rain object, not under it, so switching that object off does
        // not switch off its rockets.
        var rockets = new GameObject("Rockets", root.transform);
        for (var i = 0; i < RocketPoolSize; i++) rain.prePool.Add(Rocket(rockets.transform));
        explosives.SetActive(true);
        // The order of these three Add calls decides which button each power-up gets: the rain is
        // 0, the faster diggers 1, no damage 2.
        manager.powerUps.Add(rain);
        manager.powerUps.Add(new GameObject("PowerUp_FasterDiggers", root.transform).AddComponent<PowerUp_FasterDiggers>());
        manager.powerUps.Add(new GameObject("PowerUp_NoDamage", root.transform).AddComponent<PowerUp_NoDamage>());
        for (var i = 0; i < manager.powerUps.Count; i++)
        {
            var icon = manager.powerUpIcons[i];
            var p = manager.powerUps[i];
            p.Icon = icon;
            // Found by the node names SkillButton gives; if a name changes in one place only, the
            // field becomes null without an error.
            p.timerText = icon.transform.FindDeep("PowerUpTimerText")?.gameObject.GetComponent<UIText>();
            p.UIText = icon.transform.FindDeep("PowerUpTimer")?.gameObject;
        }

        // BuildPickup is private, so level building reaches it through this registration, by
        // record type and name.
        LevelObjectBuilders.Register<PowerUpPickupRecord>("PowerUpPickup", BuildPickup);
        return manager;
    }

    /// <summary>The skill row under the level header: a dark strip with one round button per power-up.</summary>
    private static void BuildRow(PowerUpManager manager, Transform screen)
    {
        // A small fixed point 440 below the screen's top; the row's own position, starting at
        // RowLocalY, is measured from it.
        var anchor = UiKit.Node(screen, "PowerUpRowAnchor", new Vector2(0.5f, 1f), new Vector2(10f, 10f), new Vector2(0f, -440f));
        var holder = UiKit.Node(anchor.transform, "PowerUpRow", new Vector2(0.5f, 0.5f), new Vector2(780f, 176f), new Vector2(0f, PowerUpManager.RowLocalY));
        manager.holder = holder.rectTransform;
        var bg = UiKit.Node(holder.transform, "SkillBg", new Vector2(0.5f, 0.5f), new Vector2(780f, 176f), Vector2.Zero);
        var bgImage = UiKit.Panel(bg, UiKit.Shade, 80f, shadow: false);
        // The strip is only a backdrop: touches beside the buttons pass through it to whatever
        // lies behind.
        bgImage.raycastTarget = false;
        manager.skillBg = bg.rectTransform;
        // Added in index order, because manager.powerUpIcons[i] is later matched with
        // manager.powerUps[i]. They come after the strip, so they are drawn over it.
        for (var i = 0; i < 3; i++) manager.powerUpIcons.Add(SkillButton(holder.transform, manager, i));

        // The level-16 hint: a hand on the rocket button and a line under the row.
        var hand = UiKit.Icon(holder.transform, "PowerUpHandFocus", "hand", new Vector2(0.5f, 0.5f), 150f, new Vector2(40f, -110f));
        // Hidden in two ways, by zero alpha here and by the inactive object below; showing the
        // hand takes both.
        hand.color = new Color(1f, 1f, 1f, 0f);
        UiKit.Loop(hand.gameObject, UiLoopAnimation.Kind.Bob, 25f, 0.5f);
        hand.gameObject.SetActive(false);
        manager.handFocus = hand;
        var hint = UiKit.Node(holder.transform, "PowerUpTutorial", new Vector2(0.5f, 0.5f), new Vector2(640f, 96f), new Vector2(0f, -230f));
        var hintImage = UiKit.Panel(hint, UiKit.Red, 48f);
        hintImage.raycastTarget = false;
        UiKit.Label(hint.transform, "PowerUpTutorialText", TutorialText, 48f);
        hint.SetActive(false);
        manager.powerUpTutorial = hintImage;
        // The row is active but scaled to nothing, so it stays unseen until its scale is raised.
        holder.transform.localScale = Vector3.Zero;
    }

    private static PowerUpSkillIcon SkillButton(Transform row, PowerUpManager manager, int index)
    {
        // Offsets are minus one spacing, 0 and plus one spacing: with a spacing of 200 the buttons
        // stand at -200, 0 and 200. The spacing is read once here, so changing it later does not
        // move them.
        var go = UiKit.Node(row, "PowerUpSkillButton " + index, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2((index - 1) * manager.buttonSpacing, 0f));
        var face = UiKit.Panel(go, SkillColors[index], 75f);
        face.outlineColor = Color.white;
        face.outlineWidth = 7f;
        var button = go.AddComponent<UIButton>();
        go.AddComponent<ButtonFeedback>().sound = UISoundTypes.Swoosh;
        // Here index is a parameter, so each button's handler keeps its own value without a copy.
        button.onClick.AddListener(() => manager.OnClickPowerUp(index));
        UiKit.Icon(go.transform, "PowerUpIcon " + index, SkillIcons[index], new Vector2(0.5f, 0.5f), 104f, Vector2.Zero);

        var icon = go.AddComponent<PowerUpSkillIcon>();
        // The plain cast relies on PowerUpType numbering its members in the row's order from 0.
        icon.type = (PowerUpType)index;
        icon.skillButton = button;

        var badge = UiKit.Node(go.transform, "PowerUpAmount", new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-6f, -6f));
        var badgeImage = UiKit.Panel(badge, UiKit.Gold, 32f);
        badgeImage.outlineColor = Color.white;
        badgeImage.outlineWidth = 4f;
        // Lets touches on the badge reach the button beneath it; the free tag and the timer do the
        // same.
        badgeImage.raycastTarget = false;
        icon.amountText = UiKit.Label(badge.transform, "PowerUpAmountText", "0", 40f, Color.FromHex("#7A3E12"));
        icon.amountText.outlineWidth = 0f;
        icon.amountHolder = badge;

        var free = UiKit.Node(go.transform, "PowerUpGetFree", new Vector2(0.5f, 0f), new Vector2(120f, 50f), new Vector2(0f, 4f));
        var freeImage = UiKit.Panel(free, UiKit.Green, 25f);
        freeImage.outlineColor = Color.white;
        freeImage.outlineWidth = 4f;
        freeImage.raycastTarget = false;
        UiKit.Label(free.transform, "PowerUpGetFreeText", FreeText, 34f);
        free.SetActive(false);
        icon.getFree = free;

        var plus = UiKit.Node(go.transform, "PowerUpPlusOne", new Vector2(0.5f, 1f), new Vector2(150f, 70f), new Vector2(0f, 40f));
        icon.plusOneText = UiKit.Label(plus.transform, "PowerUpPlusOneText", "+1", 56f, UiKit.Gold);
        icon.plusOneText.outlineWidth = 5f;
        // Code that shows the "+1" need not hide it again, since this component does so after 1.2
        // s.
        plus.AddComponent<ObjectDisabler>().disableAfterSeconds = 1.2f;
        plus.SetActive(false);
        icon.plusOneObject = plus;

        // No field of the icon keeps this node; BuildPowerUps finds it and its text by name and
        // gives them to the power-up.
        var timer = UiKit.Node(go.transform, "PowerUpTimer", new Vector2(0.5f, 0f), new Vector2(130f, 54f), new Vector2(0f, -34f));
        UiKit.Panel(timer, new Color(0.08f, 0.1f, 0.18f, 0.8f), 27f, shadow: false).raycastTarget = false;
        UiKit.Label(timer.transform, "PowerUpTimerText", "", 36f);
        timer.SetActive(false);
        return icon;
    }

    /// <summary>A rocket: a red body with a white nose and fins along its flight axis (+z), a flame trail and a blast.</summary>
    private static PowerUpRocket Rocket(Transform parent)
    {
        // The root carries the effects and the body carries the visible parts, so the body can be
        // hidden while the blast still plays.
        var go = new GameObject("PowerUpRocket", parent);
        var body = new GameObject("Body", go.transform);
        body.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
        // The cylinder stands on y; lying it along z points the rocket where it flies.
        MeshParts.Part(body.transform, Mesh.Cylinder, new Vector3(0f, 0f, -1.2f), new Vector3(0.9f, 2.4f, 0.9f), Color.FromHex("#E53935"), new Vector3(90f, 0f, 0f));
        // The nose is near the origin and the other parts lie behind it on -z, so the rocket's
        // position marks its front, not its middle.
        MeshParts.Part(body.transform, Mesh.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.95f, 0.95f, 1.3f), Color.FromHex("#FFF3E0"));
        MeshParts.Part(body.transform, Mesh.Cube, new Vector3(0f, 0f, -2.2f), new Vector3(2f, 0.18f, 0.7f), Color.FromHex("#FFC107"));
        // Crosses the flat cube above at a right angle, which gives four fins.
        MeshParts.Part(body.transform, Mesh.Cube, new Vector3(0f, 0f, -2.2f), new Vector3(0.18f, 2f, 0.7f), Color.FromHex("#FFC107"));

        var trail = ParticlePresets.Particles(go.transform, "MissileParticle", ParticleLook.Round, Color.FromHex("#FFD54F"),
            color2: Color.FromHex("#FF6D00"), speed: (0.2f, 1f), size: (0.8f, 1.4f), life: (0.2f, 0.35f), gravity: 0f, endSize: 0.1f, max: 80, radius: 0.25f);
        // The trail hangs on the unscaled root, so it needs the scaled distance: the fins' centre
        // at -2.2 becomes -3.52 under the body's 1.6, and -4 lies just behind that.
        trail.transform.localPosition = new Vector3(0f, 0f, -4f);
        // At 120 a second and 0.35 s of life at most, about 42 particles are alive at once, well
        // under the limit of 80.
        trail.emissionRate = 120f;

        var blast = ParticlePresets.Particles(go.transform, "ExplosionParticle", ParticleLook.Star, Color.FromHex("#FFEB3B"),
            color2: Color.FromHex("#FF3D00"), speed: (8f, 18f), size: (1f, 2f), life: (0.35f, 0.7f), gravity: 0.8f, endSize: 0.1f, max: 80, radius: 1.5f);

        var rocket = go.AddComponent(new PowerUpRocket { missileParticle = trail, explosionParticle = blast, body = body });
        // Pooled rockets rest switched off. This comes after AddComponent, so the component is
        // added while the object is still active.
        go.SetActive(false);
        return rocket;
    }
}
