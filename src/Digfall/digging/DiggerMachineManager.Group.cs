using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class DiggerMachineManager
{
    /// <summary>A digger this far above the group middle (world units) is left behind and dies.</summary>
    public const float StragglerDistance = 30f;
    public const int BossDamageNumerator = 100, BossDamageDivisor = 15;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        switch (phase)
        {
            case GamePhase.Game:
                isAllDiggersDead = false;
                CalculateDiggerDamageToBoss();
                break;
            case GamePhase.Merge:
                ResetPool();
                break;
        }
    }

    /// <summary>Boss damage from the strongest piece on the saved board: 1.25^(m − 1) × 100 ÷ 15.</summary>
    public void CalculateDiggerDamageToBoss()
    {
        var m = 0;
        var board = SaveLoad.I!.playerProgress.mergeCellData;
        if (board != null)
            foreach (var v in board) m = Math.Max(m, v);
        diggerDamageToBoss = BigNumber.FromParts(125, -2).Pow(m - 1) * new BigNumber(BossDamageNumerator) / new BigNumber(BossDamageDivisor);
    }

    /// <summary>Ends the level when no digger of the group remains, in the way the phase and the level call for.</summary>
    public void CheckAllDiggersDisabled()
    {
        if (activeDiggerMachines.Count > 0) return;
        var gm = GameManager.I!;
        switch (GameManager.CurrentPhase)
        {
            case GamePhase.PicCrushing:
                gm.EndLevel(false, 2f, false);
                break;
            case GamePhase.Game:
                var level = CurrentLevel.I;
                var plates = LevelEndManagerPlates.I;
                if (level != null && level.isEndlessBonus)
                {
                    level.Part<GroundSprite>()?.endlessBonusManager?.AllDiggersDied();
                }
                else if (plates != null && plates.isEnteredPlatesPhase && plates.currentLevelEndPlateLevel?.isLevelFinished != true)
                {
                    // Reaching the plates counts as a win even if every digger dies there.
                    isAllDiggersDead = true;
                    gm.EndLevel(true, 2f, false);
                }
                else
                {
                    gm.EndLevel(false, 1f, false);
                }
                break;
        }
    }

    protected override void FixedUpdate()
    {
        var phase = GameManager.CurrentPhase;
        if (phase != GamePhase.Game && phase != GamePhase.PicCrushing) return;
        UpdateGroupMiddle();
        if (phase == GamePhase.Game && CurrentLevel.I?.isBonus != true && !isDiggersTeleporting) KillStragglers();
        if (phase == GamePhase.Game) WatchEndStageStall();
    }

    /// <summary>Seconds the group may rest in the end stage before it counts as having reached the end.</summary>
    public const float EndStageStallSeconds = 10f;
    private const float StallMovement = 0.3f;
    private float _stalledSeconds;
    private Vector3 _stallMid;

    // Diggers that come to rest in the end stage out of reach of every plate (wedged below the bands) would
    // keep the level open for ever. Reaching the end stage counts as a win, as when they all die there.
    private void WatchEndStageStall()
    {
        var gm = GameManager.I!;
        var plates = LevelEndManagerPlates.I;
        if (plates is not { isEnteredPlatesPhase: true } || gm.didStartLevelEndSequence || activeDiggerMachines.Count == 0
            || CurrentLevel.I?.isBonus == true)
        {
            _stalledSeconds = 0f;
            _stallMid = midPos;
            return;
        }
        if (Vector3.Distance(midPos, _stallMid) > StallMovement)
        {
            _stalledSeconds = 0f;
            _stallMid = midPos;
            return;
        }
        _stalledSeconds += Time.fixedDeltaTime;
        if (_stalledSeconds < EndStageStallSeconds) return;
        _stalledSeconds = 0f;
        Log.Line($"The last {activeDiggerMachines.Count} diggers came to rest in the end stage at ({midPos.X:F1}, {midPos.Y:F1}); the level counts as won.");
        _ = gm.EndLevel(true, 2f, false);
    }

    private void UpdateGroupMiddle()
    {
        var sum = Vector3.Zero;
        var count = 0;
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        var list = activeDiggerMachines;
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (!d.isCollected || d.isDead) continue;
            var p = d.transform.position;
            sum += p;
            count++;
            if (p.Y < low) low = p.Y;
            if (p.Y > high) high = p.Y;
            if (p.X < left) left = p.X;
            if (p.X > right) right = p.X;
        }
        lowestPos = low;
        highestPos = high;
        leftPos = left;
        rightPos = right;
        if (count == 0) return;
        midPos = sum / count;
        diggersMedianWorldPos = midPos;
    }

    private void KillStragglers()
    {
        // The length is re-read every index: a death here shifts the next digger into this index.
        for (var i = 0; i < activeDiggerMachines.Count; i++)
        {
            var d = activeDiggerMachines[i];
            if (d.transform.position.Y - midPos.Y > StragglerDistance) d.TakeDamage(d.currentHealth);
        }
    }
}
