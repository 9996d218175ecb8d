using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class DiggerMachineManager
{
    /// <summary>Up to this many diggers the crowd is drawn at true size.</summary>
    public const int CrowdFullSizeUpTo = 60;
    /// <summary>The smallest a big crowd's diggers are drawn, as a share of their size.</summary>
    public const float SmallestCrowdDraw = 0.55f;
    private const float CrowdDrawEasing = 4f;
    /// <summary>Up to this many diggers every one is drawn; past it the crowd is thinned.</summary>
    public const int CrowdDrawnInFullUpTo = 100;
    /// <summary>The smallest share of a big crowd that is drawn.</summary>
    public const float SmallestCrowdShare = 0.45f;
    /// <summary>How opaque the crowd is drawn in front of a boss being fought.</summary>
    public const float BossFightCrowdAlpha = 0.45f;

    /// <summary>
    /// The size a crowd of <paramref name="count"/> is drawn at: past a count the pictures shrink so that the
    /// crowd covers about as much of the screen as a crowd of that count would, and gates, pickups and the
    /// ground show between them.
    /// </summary>
    public static float CrowdDrawScaleFor(int count) =>
        count <= CrowdFullSizeUpTo ? 1f : MathF.Max(SmallestCrowdDraw, MathF.Sqrt(CrowdFullSizeUpTo / (float)count));

    /// <summary>
    /// The share of a crowd of <paramref name="count"/> that is drawn: a packed crowd's pictures touch however small
    /// they are drawn, so past a count some are left out and the ground, path and gates show through the gaps.
    /// </summary>
    public static float CrowdDrawShareFor(int count) =>
        count <= CrowdDrawnInFullUpTo ? 1f : MathF.Max(SmallestCrowdShare, CrowdDrawnInFullUpTo / (float)count);

    protected override void LateUpdate()
    {
        int count = activeDiggerMachines.Count;
        // Eased, so a gate's burst of diggers shrinks the crowd smoothly instead of in one jump.
        float ease = MathF.Min(1f, Time.deltaTime * CrowdDrawEasing);
        RenderSettings.crowdDrawScale += (CrowdDrawScaleFor(count) - RenderSettings.crowdDrawScale) * ease;
        // Thinning is not eased: a share between two counts would only leave out a few more diggers a frame.
        RenderSettings.crowdDrawShare = CrowdDrawShareFor(count);
        bool bossFight = GameManager.InPhase(GamePhase.Game)
            && CurrentLevel.I?.Part<BossAreaManager>()?.isDiggerEnteredBossArea == true;
        float alpha = bossFight ? BossFightCrowdAlpha : 1f;
        RenderSettings.crowdDrawAlpha += (alpha - RenderSettings.crowdDrawAlpha) * ease;
    }
}
