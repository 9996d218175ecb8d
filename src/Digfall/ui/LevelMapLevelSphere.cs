using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>One level's sphere on the level map: its number, its bonus look on every fifth level, finished or not.</summary>
public sealed class LevelMapLevelSphere : Component
{
    public const string BonusText = "map.bonus";

    public SplinePositioner? Positioner;
    /// <summary>The holder of everything drawn of the sphere.</summary>
    public GameObject? look;
    public TextMesh? levelText;
    public MeshRenderer? bonusSphere;
    public MeshRenderer? normalSphere;
    public GameObject? bonusText;
    public TextMesh? bonusTextText;
    public GameObject? bonusObject;
    public GameObject? endlessBonusObject;
    public Color finishMaterial = Color.FromHex("#5BD16E");
    public Color unFinishMaterial = Color.FromHex("#E9EDF5");
    public Color bonusFinishMaterial = Color.FromHex("#FFC83D");
    public Color bonusUnFinishMaterial = Color.FromHex("#F3D9A0");
    public MeshRenderer? currentRenderer;

    /// <summary>The level this sphere shows.</summary>
    public int level { get; private set; }

    /// <summary>
    /// Levels 5, 10 and 25 are bonus levels, 24 and 26 are not.
    /// </summary>
    public static bool IsBonusLevel(int level) => level % 5 == 0;

    /// <summary>Places the sphere at its path fraction and gives it the look of <paramref name="level"/>.</summary>
    public void ConfigThis(int level, double percent)
    {
        Positioner?.SetPercent(percent);
        var bonus = IsBonusLevel(level);
        bonusSphere?.gameObject.SetActive(bonus);
        normalSphere?.gameObject.SetActive(!bonus);
        // A bonus sphere shows the bonus word in place of its number.
        bonusText?.SetActive(bonus);
        levelText?.gameObject.SetActive(!bonus);
        currentRenderer = bonus ? bonusSphere : normalSphere;
        ConfigText(level);
    }

    public void ConfigText(int level)
    {
        this.level = level;
        if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
        bonusObject?.SetActive(false);
        endlessBonusObject?.SetActive(false);
        if (!IsBonusLevel(level)) return;
        if (bonusTextText != null) bonusTextText.SetText(BonusText);
        if (GlobalGameManager.I is { currentV_0_1_2AB: V_0_1_2_AB.NewBonuses }) bonusObject?.SetActive(true);
        else endlessBonusObject?.SetActive(true);
    }

    /// <summary>How far the sphere's ball (and its endless ring) reaches from its centre in world units: half its width, above and below.</summary>
    public (float half, float up, float down) Extent()
    {
        const float r = LevelMapTemplates.SphereRadius;
        return IsBonusLevel(level) ? (LevelMapTemplates.BonusRingRadius, r * 1.3f, r * 1.3f) : (r, r, r);
    }

    /// <summary>The bonus word over a bonus sphere: its middle in the world and its half width and half height.</summary>
    public (Vector3 at, float half, float halfHeight) WordExtent() =>
        (transform.position + new Vector3(0f, LevelMapTemplates.BonusTextLift, 0f), LevelMapTemplates.BonusTextHalfWidth, LevelMapTemplates.BonusTextHalfHeight);

    public bool isFinished { get; private set; }

    public void SetFinished(bool finished)
    {
        // Recorded even when there is no renderer to tint, so isFinished stays correct.
        isFinished = finished;
        if (currentRenderer == null) return;
        var bonus = currentRenderer == bonusSphere;
        currentRenderer.color = finished ? bonus ? bonusFinishMaterial : finishMaterial : bonus ? bonusUnFinishMaterial : unFinishMaterial;
    }
}
