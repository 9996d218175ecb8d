/*
 * Takes health from single ground cells and carries out everything that follows when one dies.
 * DamagePixel is the entry point, called for each cell of a blast's disc, for example. A dying
 * cell first gives debris, and under a digger also cost, gold and haptics through DiggerKill; then
 * it is cleared from the texture, the standing bits and the colliders, and the level's listeners
 * are told. The gold toggle and the haptic timer belong to the ground, so all diggers share them.
 */
using Digfall.Core;
using Digfall.UI;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    public const int HitDamage = 40, EndlessHitDamage = 80, InstantKillDamage = 500;

    private static readonly Color ShieldDebrisColor = new(0, 1, 1, 1);

    /// <summary>
    /// Damages one cell. An ordinary hit takes 40 health (80 on the endless level), each instant-kill flag 500 more;
    /// a cell that dies under a digger costs that digger health and may pay gold. Outside the grid or on a dead
    /// cell nothing happens. Allocates nothing.
    /// </summary>
    public void DamagePixel(Vector2Int pos, DiggerController? diggerController, bool isInstantKill, bool spesificColor, Color c, bool instantKillWithDigger)
    {
        // Must precede the array access: a disc near the edge also asks for cells outside the
        // grid.
        if (!IsPositionInsideGrid(pos)) return;
        var cell = cells[pos.x, pos.y];
        if (cell.isDestroyed) return;
        var endless = isEndlessLevel;
        // A cell of health 100 on an ordinary level goes 60, 20, -20 and dies on the third hit.
        // One already below 1 but still standing skips the subtraction and dies at once.
        if (cell.health >= 1)
        {
            cell.health -= endless ? EndlessHitDamage : HitDamage;
            if (instantKillWithDigger) cell.health -= InstantKillDamage;
            if (isInstantKill) cell.health -= InstantKillDamage;
            if (cell.health > 0) return;
        }

        // A fully transparent cell gives no debris, cost or gold, yet is still removed and
        // reported below.
        if (cell.color.a != 0f)
        {
            var p = CellToWorld(pos.x, pos.y);
            // A digger kill without a digger has nobody to pay or be paid: treat it like a blast.
            if (isInstantKill || diggerController == null)
                EmitDebris(p, spesificColor ? c : cell.color, 1f, GameRandom.Range(0.2f, 0.4f));
            else
                DiggerKill(cell, p, diggerController, endless);
        }

        textureToChange.SetPixel(pos.x, pos.y, Clear);
        // Set before the listeners run, so they see the cell as dead, and a repeated hit returns
        // early instead of charging twice.
        cell.isDestroyed = true;
        MarkDug(pos.x, pos.y);
        if (cell.isThereACollider && cell.collier != null) CircleColliderPlacer.I!.RemoveCollider(cell.collier);
        if (bakeRim) DarkenNeighbours(pos.x, pos.y);

        if (isNewBonusLevel) newBonusIslandChecker?.OnSpriteCellDestroy(cell);
        if (endless) endlessBonusManager?.OnCellDestroy(cell);
        // Only flags are raised here, one for the texture and one for the colliders, so a step
        // that kills many cells does not redo that work for each.
        isTextureChanged = true;
        isTextureChangedForCollider = true;
    }

    private void DiggerKill(SpriteCell cell, Vector3 p, DiggerController digger, bool endless)
    {
        var cost = endless ? EndlessCost(cell.pos.y) : OrdinaryCost();
        SoundController.I!.IncreaseDamageGivenINT(endless ? 0.4f : 1f);
        digger.TakeDamage(cost);

        if (cell.isUpgrader)
        {
            // Gem cells pay alternately, whichever digger kills them: a false flag pays and turns
            // true, and the next gem cell only turns it back.
            var pay = !goldFlag;
            goldFlag = !goldFlag;
            if (pay)
            {
                GoldClaimAnimationController.I!.GetGold(p, GemCellGold(), 1);
                if (!runsOnAndroid) Haptics.PlayEmphasis(0.4f, 0.2f);
                SoundController.I!.IncreaseDiamondDamageGivenINT(1f);
            }
        }
        else
        {
            PlainCellHaptic();
        }

        if (isShieldLive && !isScaleDiggersLive)
            EmitDebris(p, ShieldDebrisColor, 1f, GameRandom.Range(0.1f, 0.5f));
        else
            EmitDebris(p, cell.color, 0f, 0.5f);
    }

    private void PlainCellHaptic()
    {
        var count = ActiveDiggerCount();
        if (!runsOnAndroid)
        {
            // One digger gives 0.05, raised to 0.16; four give 0.2; six or more stay at 0.3.
            Haptics.PlayEmphasis(Math.Clamp(0.05f * count, 0.16f, 0.3f), 0f);
            return;
        }
        if (GlobalGameManager.I!.currentV_0_1_2AB != V_0_1_2_AB.NewBonuses) return;
        float k;
        bool strong;
        if (isNewBonusLevel)
        {
            var scale = FirstDiggerScaleX();
            k = 0.1f * scale;
            strong = scale > 12f;
        }
        else
        {
            k = 0.07f * count;
            strong = count >= 11;
        }
        // Stronger digging shortens the pause: two diggers give k = 0.14 and wait 0.29, three give
        // 0.21 and wait 0.24, and from five on the cap of 0.3 holds it at 0.15.
        var wait = k < 0.16f ? 0.29f : 0.45f - MathF.Min(k, 0.3f);
        if (timeSinceLastHaptic <= wait) return;
        timeSinceLastHaptic = 0f;
        Haptics.PlayPreset(strong ? HapticPreset.SoftImpact : HapticPreset.LightImpact);
    }

    private int ActiveDiggerCount() => (diggerMachineManager ?? DiggerMachineManager.I)?.activeDiggerMachines.Count ?? 0;

    /// <summary>
    /// Gives 0 when no digger is active, which leads to the longest wait and the light preset.
    /// </summary>
    private float FirstDiggerScaleX()
    {
        var list = (diggerMachineManager ?? DiggerMachineManager.I)?.activeDiggerMachines;
        return list is { Count: > 0 } ? list[0].transform.localScale.X : 0f;
    }

    private static void EmitDebris(Vector3 p, Color color, float speed, float size) =>
        CubeParticleHandler.I!.EmitCubeParticle(p, color, speed, size);
}
