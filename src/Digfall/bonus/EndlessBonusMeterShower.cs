/*
 * Fills in one marker's label and hangs it 50 units per index below its parent, one unit being two
 * rows.
 */
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>One distance marker: "2800 ft" at its depth.</summary>
public sealed class EndlessBonusMeterShower : Component
{
    public TextMesh? distanceText;

    /// <summary>
    /// Index 3 after one completed shaft gives 3 * 100 + 2500 = 2800.
    /// </summary>
    public static string Text(int index, int completions) =>
        Texts.Format("endless.marker_feet", ("feet", index * 100 + completions * EndlessBonusManager.ShaftRows));

    public void ConfigThis(int index)
    {
        if (distanceText != null) distanceText.text = Text(index, EndlessBonusManager.Completions);
        transform.localPosition = new Vector3(0f, -EndlessBonusReward.RewardSpacing * index, 0f);
    }
}
