/*
 * Lays out the league stars of the shaft, awards them by depth and draws the nearby ones with a
 * small pool. Start builds one data entry per star, keyed by its whole-number height, and disables
 * the object when the league is off. EndlessBonusManager reports each new deepest row to
 * OnCellDestroy, which marks and awards stars in that data. FixedUpdate watches the group's median
 * position and calls UpdateDummyStars, which copies the data onto the pool.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

/// <summary>
/// The league stars down the shaft, one every 2 units (4 rows) except where a distance marker stands. A pool of
/// visible stars shows the path around the group; passing a star's row awards it.
/// </summary>
public sealed class EndlessStarWayManager : Component
{
    public const int VisibleEachWay = 37, KeyStep = 2, MarkerSpacing = 50;
    public const float MoveThreshold = 0.1f, StarAwardX = -1.628f, StarAwardZ = -2.1f;

    public Dictionary<int, StarRewardData> starDataDictionary = new();
    public EndlessBonusStarReward[] dummyStarRewards = Array.Empty<EndlessBonusStarReward>();
    /// <summary>
    /// Counts steps down the shaft, not stars, since the steps at marker heights are skipped.
    /// </summary>
    public int starDataCount;
    public DiggerMachineManager? diggerMachineManager;
    public float diggerMedianLastYPos, diggerMedianLastXPos;

    private static bool IsLeagueOn => GlobalGameManager.I!.currentV_1_0_5_AB == V_1_0_5_AB.LeaderBoard;

    protected override void Start()
    {
        if (!IsLeagueOn)
        {
            gameObject.SetActive(false);
            return;
        }
        diggerMachineManager = DiggerMachineManager.I;
        var r = EndlessBonusManager.StoredRecord;
        var top = transform.position.Y;
        for (var i = 0; i < starDataCount; i++)
        {
            var p = EndlessBonusManager.ShaftRows - 4 * i;
            var y = top - KeyStep * i;
            // An exact test, so it finds the marker heights only if top is a whole number.
            if (y % MarkerSpacing == 0f) continue;
            // Stars at or above the stored record row start as collected and are not awarded
            // again.
            starDataDictionary[(int)y] = new StarRewardData(y, p, p >= r);
        }
        UpdateDummyStars(diggerMachineManager?.diggersMedianWorldPos.Y ?? top);
    }

    public void OnCellDestroy(int y)
    {
        // The shaft manager still calls this after Start has switched the object off.
        if (!isActiveAndEnabled) return;
        foreach (var star in starDataDictionary.Values)
        {
            // Reaching the star's own row is enough: y = 2300 awards rows 2300 and up, including
            // several at once after a jump.
            if (star.GetIsCollected() || star.GetPixelRequired() < y) continue;
            star.SetIsCollected(true);
            StarClaimAnimationController.I!.GetStar(new Vector3(StarAwardX, star.GetWorldPosition(), StarAwardZ), 1, 1);
            PlayStats.Count("endless stars");
        }
    }

    protected override void FixedUpdate()
    {
        var phase = GameManager.CurrentPhase;
        if (phase is not (GamePhase.Game or GamePhase.PicCrushing) || diggerMachineManager == null) return;
        var mid = diggerMachineManager.diggersMedianWorldPos;
        if (MathF.Abs(mid.X - diggerMedianLastXPos) > MoveThreshold || MathF.Abs(mid.Y - diggerMedianLastYPos) > MoveThreshold)
            UpdateDummyStars(mid.Y);
        diggerMedianLastXPos = mid.X;
        diggerMedianLastYPos = mid.Y;
    }

    /// <summary>Places the pool on the stars around height <paramref name="y"/>: the first half above, the rest below.</summary>
    public void UpdateDummyStars(float y)
    {
        // Clearing the lowest bit steps down to an even height, 101.2 to 101 to 100, so lookups
        // match only if the keys are even too.
        var b = (int)MathF.Round(y, MidpointRounding.ToEven) & ~1;
        Place(b, KeyStep, 0);
        Place(b, -KeyStep, VisibleEachWay);
    }

    private void Place(int b, int step, int first)
    {
        var cursor = first;
        var end = Math.Min(first + VisibleEachWay, dummyStarRewards.Length);
        for (var k = 0; k <= VisibleEachWay - 1 && cursor < end; k++)
        {
            var star = dummyStarRewards[cursor];
            star.ResetPosition();
            // A height without a star keeps the slot for the next one: going down from 104, slot
            // 39 finds nothing at 100 and takes 98.
            if (!starDataDictionary.TryGetValue(b + step * k, out var data)) continue;
            star.UpdateStarRewardDummy(data.GetIsCollected(), data.GetWorldPosition());
            cursor++;
        }
        // Stars left over show nothing: back to their place out of sight.
        for (; cursor < end; cursor++) dummyStarRewards[cursor].ResetPosition();
    }
}
