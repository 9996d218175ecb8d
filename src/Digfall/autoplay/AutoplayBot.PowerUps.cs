using System.Collections;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Seconds between two looks at the skill and digger buttons.</summary>
    public float powerUpLookSeconds = 1.5f;
    /// <summary>Whether the bot uses skills, power-up diggers and pickups at all.</summary>
    public bool usePowerUps = true;
    /// <summary>Damager cells under the group that make the shield worth firing.</summary>
    public int shieldDamagers = 12;

    /// <summary>Skills fired and power-up diggers dropped by the bot.</summary>
    public int skillsFired, poweredDiggersDropped;

    private float _nextPowerUpLook;

    /// <summary>
    /// In a level with the finger free to tap: drop an owned power-up digger, fire the explosives early, the shield
    /// when damagers are under the group, the scale-up in open ground. An empty button with a video offer is taken
    /// like any other reward.
    /// </summary>
    private IEnumerator? PowerUpStep()
    {
        if (!usePowerUps || Time.unscaledTime < _nextPowerUpLook) return null;
        _nextPowerUpLook = Time.unscaledTime + powerUpLookSeconds;
        if (GM?.currentGamePhase != GamePhase.Game || LevelEndManagerPlates.I is { isEnteredPlatesPhase: true }) return null;
        // A level played to lose gets no help.
        if (Sabotage) return null;
        if (DiggerMachineManager.I is not { activeDiggerMachines.Count: > 0 }) return null;

        // A special digger joins a crowd early in an ordinary level, never a boss fight or a lone survivor.
        var level = LevelManager.I!.currentLevel;
        var dropNow = level is { isBonus: false, isEndlessBonus: false, isNewBonus: false }
            && DiggerMachineManager.I.activeDiggerMachines.Count >= 3 && _phaseSeconds < 30f;
        for (var i = 0; i < 4 && dropNow; i++)
        {
            var b = FindButton("PowerUpDiggerButton " + i);
            if (b == null) continue;
            poweredDiggersDropped++;
            return Tap(ScreenPointOf((RectTransform)b.transform));
        }

        var manager = PowerUpManager.I;
        if (manager == null) return null;
        var (damagers, ground) = CountUnderGroup();
        for (var i = 0; i < 3; i++)
        {
            var type = (PowerUpType)i;
            if (manager.ActivePowerUps.Contains(type)) continue;
            var b = FindButton("PowerUpSkillButton " + i);
            if (b == null) continue;
            var wanted = type switch
            {
                PowerUpType.Explosives => true,
                PowerUpType.Shield => damagers >= shieldDamagers,
                _ => damagers < shieldDamagers && ground > 400,
            };
            if (!wanted) continue;
            if (manager.GetAmount(type) > 0) skillsFired++;
            else rewardedTaken++;
            return Tap(ScreenPointOf((RectTransform)b.transform));
        }
        return null;
    }

    /// <summary>How much an uncollected pickup ahead of the group makes a band of the ground worth.</summary>
    public float pickupPull = 12f;

    private LevelData? _pickupLevel;
    private PowerUpCollectable[] _pickups = Array.Empty<PowerUpCollectable>();

    /// <summary>A band holding a pickup not yet taken, below the group and within reach, draws the group to it.</summary>
    private float PickupPull(float bandCentre, float bandWidth, Vector3 mid)
    {
        var level = LevelManager.I!.currentLevel;
        if (level == null || Sabotage || !usePowerUps) return 0f;
        if (level != _pickupLevel)
        {
            _pickupLevel = level;
            _pickups = level.gameObject.GetComponentsInChildren<PowerUpCollectable>(true).ToArray();
        }
        var pull = 0f;
        foreach (var p in _pickups)
        {
            if (p.isCollected || !p.IsAlive) continue;
            var at = p.transform.position;
            if (at.Y > mid.Y + 2f || at.Y < mid.Y - lookAhead * 2f) continue;
            if (MathF.Abs(at.X - bandCentre) <= bandWidth / 2f) pull += pickupPull;
        }
        return pull;
    }

    /// <summary>Damager and intact cells in the band the group is about to dig through.</summary>
    private (int damagers, int ground) CountUnderGroup()
    {
        var machines = DiggerMachineManager.I;
        var sprite = LevelManager.I!.currentLevel?.levelSprite;
        if (machines == null || sprite == null) return (0, 0);
        var cells = sprite.cells;
        if (cells.GetLength(0) < sprite.groundGridWidth || cells.GetLength(1) < sprite.groundGridHeight) return (0, 0);
        var mid = machines.midPos;
        float lift = GM?.levelEndSpaceLength ?? 0f;
        int y0 = Math.Clamp((int)((mid.Y - lookAhead - lift) / GroundSprite.CellWorldSize), 0, sprite.groundGridHeight - 1);
        int y1 = Math.Clamp((int)((mid.Y - lift) / GroundSprite.CellWorldSize), 0, sprite.groundGridHeight - 1);
        int x0 = Math.Clamp((int)((mid.X - 12f) / GroundSprite.CellWorldSize), 0, sprite.groundGridWidth - 1);
        int x1 = Math.Clamp((int)((mid.X + 12f) / GroundSprite.CellWorldSize), 0, sprite.groundGridWidth - 1);
        int damagers = 0, ground = 0;
        for (var y = y0; y <= y1; y += 2)
            for (var x = x0; x <= x1; x += 2)
            {
                var c = cells[x, y];
                if (c == null || c.isDestroyed) continue;
                if (c.isDamager) damagers++;
                else ground++;
            }
        return (damagers, ground);
    }
}
