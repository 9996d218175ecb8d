namespace Digfall.Core;

/// <summary>
/// The range of every field; a saved value outside it is brought to the nearest end, with one problem line.
/// <list type="table">
/// <item><term>curentLevel</term><description>1 – 100,000 (<see cref="SaveLimits.MaxLevel"/>)</description></item>
/// <item><term>gold</term><description>0 – 2^31−1 (the older layout's gold, moved into <c>GoldProgress</c> once)</description></item>
/// <item><term>currentPaintingIndex</term><description>0 – 100,000: the gallery follows the levels</description></item>
/// <item><term>canvasDetails1D, skinPurchaseData</term><description>exactly 4,096 and 100 flags (never read)</description></item>
/// <item><term>lastPaintedX, lastPaintedY</term><description>0 – 63, a cell of the 64 × 64 canvas (never read)</description></item>
/// <item><term>fingerABValues, currentLoopAmount, currentUsingSkinIndex, currentRewardedSkinIndex,
/// diggerPowerUpgradeLevel, diggerCountUpgradeLevel</term><description>0 – 2^31−1 (never read)</description></item>
/// <item><term>currentRewardedPercentage</term><description>0 – 100, a finite number (never read)</description></item>
/// <item><term>tryAmountForLastLevel, chestCollected, brick, howManyTimesMergeTutorialShown</term><description>0 – 2^31−1</description></item>
/// <item><term>lastPlayedLevelIndex</term><description>−1 (none yet) – 100,000</description></item>
/// <item><term>totalDiggerBought</term><description>0 – 100,000 (<see cref="SaveLimits.MaxDiggersBought"/>): the price of the next digger grows with it</description></item>
/// <item><term>buyDiggerButtonValue, lastUnlockedDiggerIndex</term><description>1 – 1,000 (<see cref="SaveLimits.MaxDiggerLevel"/>)</description></item>
/// <item><term>mergeCellData</term><description>25 cells, each 0 (empty) – 1,000</description></item>
/// <item><term>completedHouseCount</term><description>0 – 12, the index of the last finished building</description></item>
/// <item><term>currentHouseCompletedBlockCount</term><description>0 – 5,000 (<see cref="SaveLimits.MaxBuildingBlocks"/>)</description></item>
/// <item><term>islandStackedGold, buildingStackedGold</term><description>0 – 10^3000, as gold; 12 buildings</description></item>
/// <item><term>buildingStackIndex</term><description>12 buildings, each 0 – 3 thirds</description></item>
/// <item><term>the flags</term><description>true or false</description></item>
/// </list>
/// </summary>
public sealed partial class PlayerProgress : IMendable
{
    public const int CanvasSide = 64;

    public void Mend(List<string> problems)
    {
        const int Any = int.MaxValue;
        curentLevel = SaveLimits.Clamp(nameof(curentLevel), curentLevel, 1, SaveLimits.MaxLevel, problems);
        gold = SaveLimits.Clamp(nameof(gold), gold, 0, Any, problems);
        currentPaintingIndex = SaveLimits.Clamp(nameof(currentPaintingIndex), currentPaintingIndex, 0, SaveLimits.MaxLevel, problems);
        lastPaintedX = SaveLimits.Clamp(nameof(lastPaintedX), lastPaintedX, 0, CanvasSide - 1, problems);
        lastPaintedY = SaveLimits.Clamp(nameof(lastPaintedY), lastPaintedY, 0, CanvasSide - 1, problems);
        fingerABValues = SaveLimits.Clamp(nameof(fingerABValues), fingerABValues, 0, Any, problems);
        tryAmountForLastLevel = SaveLimits.Clamp(nameof(tryAmountForLastLevel), tryAmountForLastLevel, 0, Any, problems);
        lastPlayedLevelIndex = SaveLimits.Clamp(nameof(lastPlayedLevelIndex), lastPlayedLevelIndex, -1, SaveLimits.MaxLevel, problems);
        currentLoopAmount = SaveLimits.Clamp(nameof(currentLoopAmount), currentLoopAmount, 0, Any, problems);
        currentUsingSkinIndex = SaveLimits.Clamp(nameof(currentUsingSkinIndex), currentUsingSkinIndex, 0, Any, problems);
        if (!(currentRewardedPercentage >= 0f && currentRewardedPercentage <= 100f))
        {
            problems.Add($"{nameof(currentRewardedPercentage)} {currentRewardedPercentage} out of range, now 0");
            currentRewardedPercentage = 0f;
        }
        currentRewardedSkinIndex = SaveLimits.Clamp(nameof(currentRewardedSkinIndex), currentRewardedSkinIndex, 0, Any, problems);
        diggerPowerUpgradeLevel = SaveLimits.Clamp(nameof(diggerPowerUpgradeLevel), diggerPowerUpgradeLevel, 0, Any, problems);
        diggerCountUpgradeLevel = SaveLimits.Clamp(nameof(diggerCountUpgradeLevel), diggerCountUpgradeLevel, 0, Any, problems);
        totalDiggerBought = SaveLimits.Clamp(nameof(totalDiggerBought), totalDiggerBought, 0, SaveLimits.MaxDiggersBought, problems);
        buyDiggerButtonValue = SaveLimits.Clamp(nameof(buyDiggerButtonValue), buyDiggerButtonValue, 1, SaveLimits.MaxDiggerLevel, problems);
        lastUnlockedDiggerIndex = SaveLimits.Clamp(nameof(lastUnlockedDiggerIndex), lastUnlockedDiggerIndex, 1, SaveLimits.MaxDiggerLevel, problems);
        chestCollected = SaveLimits.Clamp(nameof(chestCollected), chestCollected, 0, Any, problems);
        brick = SaveLimits.Clamp(nameof(brick), brick, 0, Any, problems);
        howManyTimesMergeTutorialShown = SaveLimits.Clamp(nameof(howManyTimesMergeTutorialShown), howManyTimesMergeTutorialShown, 0, Any, problems);
        completedHouseCount = SaveLimits.Clamp(nameof(completedHouseCount), completedHouseCount, 0, SaveLimits.MaxBuildings, problems);
        currentHouseCompletedBlockCount = SaveLimits.Clamp(nameof(currentHouseCompletedBlockCount), currentHouseCompletedBlockCount, 0, SaveLimits.MaxBuildingBlocks, problems);
        islandStackedGold = GoldProgress.Mended(nameof(islandStackedGold), islandStackedGold, problems);
        for (int i = 0; i < buildingStackedGold.Length; i++)
            buildingStackedGold[i] = GoldProgress.Mended($"{nameof(buildingStackedGold)}[{i}]", buildingStackedGold[i], problems);
        for (int i = 0; i < buildingStackIndex.Length; i++)
            buildingStackIndex[i] = SaveLimits.Clamp($"{nameof(buildingStackIndex)}[{i}]", buildingStackIndex[i], 0, 3, problems);
        for (int i = 0; i < mergeCellData.Length; i++)
            mergeCellData[i] = SaveLimits.Clamp($"{nameof(mergeCellData)}[{i}]", mergeCellData[i], 0, SaveLimits.MaxDiggerLevel, problems);
    }
}
