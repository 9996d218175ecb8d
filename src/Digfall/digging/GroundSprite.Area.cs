using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    /// <summary>Destroys the disc of <paramref name="range"/> cells around a world point, with no digger paying.</summary>
    public void KillCellsAroundThisArea(Vector3 worldPos, int range, bool spesficColor = false, Color c = default) =>
        DamageDisc(worldPos, range, null, true, spesficColor, c, false);

    /// <summary>Destroys the same disc on behalf of <paramref name="digger"/>, which pays for every cell.</summary>
    public void KillCellsAroundThisAreaWithDigger(Vector3 worldPos, int range, DiggerController digger) =>
        DamageDisc(worldPos, range, digger, false, false, Color.black, true);

    // Both blasts hit the same cells; they differ only in what each cell is told.
    private void DamageDisc(Vector3 worldPos, int range, DiggerController? digger, bool isInstantKill, bool spesificColor,
        Color c, bool instantKillWithDigger)
    {
        var (gx, gy) = WorldToGrid(worldPos);
        int tx = (int)gx, ty = (int)gy;
        var r2 = (float)range * range;
        for (var i = 0; i < 2 * range; i++)
        {
            var cx = tx + i - range;
            for (var j = 0; j < 2 * range; j++)
            {
                var cy = ty + j - range;
                if (r2 > Sq(gx - cx) + Sq(gy - cy))
                    DamagePixel(new Vector2Int(cx, cy), digger, isInstantKill, spesificColor, c, instantKillWithDigger);
            }
        }
    }

    /// <summary>
    /// World point to grid coordinates as the area operations use them. On a new bonus level the ground is drawn
    /// 75 units to the left, so the blast is moved by the same 150 cells the diggers' bite is, to hit what it shows.
    /// </summary>
    public (float gx, float gy) WorldToGrid(Vector3 worldPos) =>
        (worldPos.X * 2f + (isNewBonusLevel ? NewBonusCellOffset : 0f), (worldPos.Y - LevelEndSpace) * 2f);

    private static float Sq(float v) => v * v;
}
