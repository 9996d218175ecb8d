using System.Globalization;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// What the ship still needs before it may sail to the island, in the words the end screen and the level's
/// ship card both show: the bricks still missing, or that it is ready.
/// </summary>
public static class ShipRequirement
{
    public const string ReadyText = "船准备启航了！";
    public const string MissingTextStart = "船需要 <sprite=2>";
    public const string MissingTextEnd = "<br>才能启航！";
    public static readonly Color ReadyColor = new(0f, 1f, 0f, 1f);

    /// <summary>Bricks still missing to sail: 0 or less means the ship is ready.</summary>
    public static int BricksMissing() => GameManager.I!.brickNeedAmountForMeta - SaveLoad.I!.playerProgress.brick;

    /// <summary>The ready text for <paramref name="missing"/> ≤ 0, else the missing bricks over two lines.</summary>
    public static string Text(int missing) =>
        missing <= 0 ? ReadyText : MissingTextStart + missing.ToString(CultureInfo.InvariantCulture) + MissingTextEnd;
}
