using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// The three timed power-ups of a level: their saved charges, the skill row (opened in levels from 16 on), the
/// list of running power-ups the diggers and the ground follow, and the videos that refill an empty button.
/// </summary>
public sealed partial class PowerUpManager : Singleton<PowerUpManager>
{
    public const int RowFromLevel = 16;
    public static readonly string[] ChargeKeys = { SaveKeys.ExplosivesPowerUp, SaveKeys.FasterDiggersPowerUp, SaveKeys.NoDamagePowerUp };
    public static readonly string[] Placements = { "PowerUp_TNT", "PowerUp_Size", "PowerUp_Shield" };
    private static readonly GameSoundTypes[] FireSounds = { GameSoundTypes.Meteor, GameSoundTypes.SizeUp, GameSoundTypes.Shield };

    /// <summary>Raised with the type when a power-up starts running.</summary>
    public readonly GameEvent<PowerUpType> OnPowerUpStart = new();
    /// <summary>Raised with the type when a power-up ends (also on every phase change).</summary>
    public readonly GameEvent<PowerUpType> OnPowerUpEnd = new();

    public int explosivesAmount, shieldAmount, scaledDiggersAmount;
    /// <summary>The three power-ups, index = type.</summary>
    public List<PowerUpBase> powerUps = new();
    /// <summary>Their buttons, index = type.</summary>
    public List<PowerUpSkillIcon> powerUpIcons = new();
    public RectTransform? holder;
    public RectTransform? skillBg;
    public List<PowerUpType> ActivePowerUps = new();
    public UIGraphic? powerUpTutorial;
    public UIGraphic? handFocus;
    /// <summary>Level number of the last collected pickup; not saved, so a restart of the game forgets it.</summary>
    public int lastPowerUpFrom = -1;
    /// <summary>The level being played, as the power-ups see it (set by the scene).</summary>
    public IPowerUpLevel? level;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        for (var i = 0; i < Placements.Length; i++)
        {
            var type = (PowerUpType)i;
            this.ListenToReward(Placements[i], () => GainPowerUp(type, 1));
        }
        ReadCharges();
        RefreshButtons();
    }

#if DEBUG
    // Testers' shortcut: keys 1, 2, 3 give one charge of each power-up.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1)) GainPowerUp(PowerUpType.Explosives, 1);
        if (Input.GetKeyDown(KeyCode.Alpha2)) GainPowerUp(PowerUpType.DiggerScaleUp, 1);
        if (Input.GetKeyDown(KeyCode.Alpha3)) GainPowerUp(PowerUpType.Shield, 1);
    }
#endif

    public int GetAmount(PowerUpType type) => type switch
    {
        PowerUpType.Explosives => explosivesAmount,
        PowerUpType.DiggerScaleUp => scaledDiggersAmount,
        _ => shieldAmount,
    };

    private void SetAmount(PowerUpType type, int value)
    {
        switch (type)
        {
            case PowerUpType.Explosives: explosivesAmount = value; break;
            case PowerUpType.DiggerScaleUp: scaledDiggersAmount = value; break;
            default: shieldAmount = value; break;
        }
    }

    /// <summary>Adds charges of one type (pickups, videos, the league reward): the button swells with "+n".</summary>
    public void GainPowerUp(PowerUpType type, int amount)
    {
        if (amount == 0) return;
        IconOf(type)?.PlayPlusAnimation(amount);
        SetAmount(type, SaveLimits.AddCapped(GetAmount(type), amount, SaveLimits.MaxHeldCount));
        if (type == PowerUpType.Explosives && CurrentLevelNumber == RowFromLevel) Invoke(ShowTutorial, 1.3f);
        StoreCharges();
        RefreshButtons();
    }

    /// <summary>A skill button: fires the power-up with a charge, or offers a video for an empty one.</summary>
    public void OnClickPowerUp(int index)
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        if (index < 0 || index >= ChargeKeys.Length) return;
        HideTutorial();
        var type = (PowerUpType)index;
        var power = PowerUpOf(type);
        if (power is not { isActive: true } && !ActivePowerUps.Contains(type))
        {
            if (GetAmount(type) <= 0)
            {
                if (PublisherSdk.IsReady && PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placements[index]);
            }
            else
            {
                SetAmount(type, GetAmount(type) - 1);
                Activate(type);
                SoundController.I!.PlayGameSound(FireSounds[index]);
                PlayStats.Count("power-ups fired");
            }
        }
        StoreCharges();
        RefreshButtons();
    }

    /// <summary>Starts a power-up; without its power-up object (a bare test scene) only the list and the event.</summary>
    public void Activate(PowerUpType type)
    {
        var power = PowerUpOf(type);
        if (power != null) power.Activate();
        else AddActive(type);
    }

    public void Deactivate(PowerUpType type)
    {
        var power = PowerUpOf(type);
        if (power != null) power.Deactivate();
        else RemoveActive(type);
    }

    /// <summary>The type joins the running list (once) and listeners hear of it.</summary>
    public void AddActive(PowerUpType type)
    {
        if (!ActivePowerUps.Contains(type)) ActivePowerUps.Add(type);
        OnPowerUpStart.Raise(type);
    }

    public void RemoveActive(PowerUpType type)
    {
        ActivePowerUps.Remove(type);
        OnPowerUpEnd.Raise(type);
    }

    public void RefreshButtons()
    {
        for (var i = 0; i < powerUpIcons.Count; i++) powerUpIcons[i].Refresh(GetAmount((PowerUpType)i));
    }

    public PowerUpBase? PowerUpOf(PowerUpType type)
    {
        foreach (var p in powerUps) if (p.type == type) return p;
        return null;
    }

    private PowerUpSkillIcon? IconOf(PowerUpType type) => (int)type < powerUpIcons.Count ? powerUpIcons[(int)type] : null;

    private static int CurrentLevelNumber => SaveLoad.I!.playerProgress.curentLevel;
}
