namespace Digfall.Core;

public sealed partial class PlayerProgress : IMendable
{
    public void Mend(List<string> problems)
    {
        curentLevel = SaveLimits.Clamp(nameof(curentLevel), curentLevel, 1, SaveLimits.MaxLevel, problems);
        gold = SaveLimits.Clamp(nameof(gold), gold, 0, int.MaxValue, problems);
        brick = SaveLimits.Clamp(nameof(brick), brick, 0, int.MaxValue, problems);
        lastUnlockedDiggerIndex = SaveLimits.Clamp(nameof(lastUnlockedDiggerIndex), lastUnlockedDiggerIndex, 1, SaveLimits.MaxDiggerLevel, problems);
        buyDiggerButtonValue = SaveLimits.Clamp(nameof(buyDiggerButtonValue), buyDiggerButtonValue, 1, SaveLimits.MaxDiggerLevel, problems);
        totalDiggerBought = SaveLimits.Clamp(nameof(totalDiggerBought), totalDiggerBought, 0, int.MaxValue, problems);
        tryAmountForLastLevel = SaveLimits.Clamp(nameof(tryAmountForLastLevel), tryAmountForLastLevel, 0, int.MaxValue, problems);
        chestCollected = SaveLimits.Clamp(nameof(chestCollected), chestCollected, 0, int.MaxValue, problems);
        completedHouseCount = SaveLimits.Clamp(nameof(completedHouseCount), completedHouseCount, 0, int.MaxValue, problems);
        currentHouseCompletedBlockCount = SaveLimits.Clamp(nameof(currentHouseCompletedBlockCount), currentHouseCompletedBlockCount, 0, int.MaxValue, problems);
        if (islandStackedGold.Sign < 0)
        {
            problems.Add($"{nameof(islandStackedGold)} {islandStackedGold} is below 0; using 0");
            islandStackedGold = default;
        }
        for (int i = 0; i < buildingStackIndex.Length; i++)
            buildingStackIndex[i] = SaveLimits.Clamp($"{nameof(buildingStackIndex)}[{i}]", buildingStackIndex[i], 0, 3, problems);
        for (int i = 0; i < mergeCellData.Length; i++)
            mergeCellData[i] = SaveLimits.Clamp($"{nameof(mergeCellData)}[{i}]", mergeCellData[i], 0, SaveLimits.MaxDiggerLevel, problems);
    }
}
