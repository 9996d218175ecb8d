/*
 * Turns the level's reference picture into the grid of cells and the displayed texture. Load
 * copies the picture, then visits each grid cell once and reads its kind from the pixel: nearly
 * transparent is already dug, pure red is a damager, pure green is a gem. Saved endless progress
 * is laid over that, and the rim is baked last, once the whole grid is known. Awake runs Load, and
 * running it again starts from the untouched reference picture.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    private static readonly Color Clear = new(0, 0, 0, 0);
    private static readonly Color PureRed = new(1, 0, 0, 1);
    private static readonly Color PureGreen = new(0, 1, 0, 1);

    /// <summary>Colours are equal when their squared distance as four-component vectors is below 1e-10.</summary>
    public static bool ApproximatelyEqual(Color a, Color b)
    {
        // One step of an 8-bit channel is 1/255, about 0.0039, and its square, 1.5e-5, is far
        // above the limit, so a marker pixel even one step off does not match.
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>Builds the cells from the reference picture and rewrites the displayed texture.</summary>
    public void Load()
    {
        if (referenceTexture == null) throw new InvalidOperationException($"{gameObject.name}: ground has no reference picture.");
        if (groundGridWidth <= 0) groundGridWidth = referenceTexture.width;
        if (groundGridHeight <= 0) groundGridHeight = referenceTexture.height;
        if (groundGridWidth > referenceTexture.width || groundGridHeight > referenceTexture.height)
            throw new InvalidOperationException($"{gameObject.name}: grid {groundGridWidth} × {groundGridHeight} is larger than its picture.");
        // The texture is made once and kept by later loads; the copy below wipes earlier digging
        // from it.
        textureToChange ??= new CpuTexture(referenceTexture.width, referenceTexture.height) { name = referenceTexture.name + " (dug)" };
        Array.Copy(referenceTexture.pixels, textureToChange.pixels, Math.Min(referenceTexture.pixels.Length, textureToChange.pixels.Length));

        var saved = ReadSavedEndlessState();
        cells = new SpriteCell[groundGridWidth, groundGridHeight];
        ResetDugFlags();
        _gemCells.Clear();
        goldFlag = false;
        for (var y = 0; y < groundGridHeight; y++)
        {
            for (var x = 0; x < groundGridWidth; x++)
            {
                var p = referenceTexture.GetPixel(x, y).ToColor();
                var cell = new SpriteCell { health = StartHealth, color = p, pos = new Vector2Int(x, y) };
                cells[x, y] = cell;
                if (p.a < 0.001f)
                {
                    cell.isDestroyed = true;
                    MarkDug(x, y);
                }
                if (ApproximatelyEqual(p, PureRed))
                {
                    textureToChange.SetPixel(x, y, damagerColor);
                    cell.isDamager = true;
                }
                if (ApproximatelyEqual(p, PureGreen))
                {
                    // Where the gem texture is missing or too small to cover this cell, the gem
                    // keeps its green marker colour.
                    var gem = gemTexture != null && x < gemTexture.width && y < gemTexture.height ? gemTexture.GetPixel(x, y).ToColor() : p;
                    textureToChange.SetPixel(x, y, gem);
                    cell.color = gem;
                    cell.isUpgrader = true;
                    _gemCells.Add(cell);
                }
                if (saved != null)
                {
                    // Saved cells run row by row: with a grid 100 wide, cell (3, 2) is entry 203.
                    // Another width would put the entries on other cells.
                    var i = x + y * groundGridWidth;
                    // A save shorter than the grid (an older or damaged record) simply has no entry here.
                    if (i < saved.Length && saved[i])
                    {
                        cell.isDestroyed = true;
                        MarkDug(x, y);
                        cell.color = Clear;
                        textureToChange.SetPixel(x, y, Clear);
                    }
                }
            }
        }
        // Runs after the loop because a cell's right and upper neighbours do not exist until then.
        if (bakeRim) BakeRimEverywhere();
        isTextureChanged = true;
        isTextureChangedForCollider = true;
    }

    /// <summary>The endless level's saved cells, when this ground is that level and saving is on.</summary>
    private bool[]? ReadSavedEndlessState()
    {
        if (!IsEndlessSaving()) return null;
        return SaveLoad.I!.endlessSaveProgression?.isDestroyed;
    }

    private bool IsEndlessSaving() =>
        isEndlessLevel && GlobalGameManager.I!.currentV_1_0_6_AB == V_1_0_6_AB.SavingBonusLevels;

    private void BakeRimEverywhere()
    {
        for (var y = 0; y < groundGridHeight; y++)
            for (var x = 0; x < groundGridWidth; x++)
                if (cells[x, y].isDestroyed) DarkenNeighbours(x, y);
    }

    /// <summary>Shades the living neighbours of a dead cell; gem cells keep their own animated colour.</summary>
    private void DarkenNeighbours(int x, int y)
    {
        if (x > 0) DarkenRim(cells[x - 1, y]);
        if (x + 1 < groundGridWidth) DarkenRim(cells[x + 1, y]);
        if (y > 0) DarkenRim(cells[x, y - 1]);
        if (y + 1 < groundGridHeight) DarkenRim(cells[x, y + 1]);
    }

    private void DarkenRim(SpriteCell cell)
    {
        if (cell.isDestroyed || cell.isUpgrader) return;
        // Shades from the cell's own colour, not the displayed pixel, so a cell beside several dug
        // ones is darkened only once: 0.5 at a rim darkness of 0.72 gives 0.36 however often this
        // runs. A damager's stored colour is still the red marker, hence damagerColor.
        var c = cell.isDamager ? damagerColor : cell.color;
        var k = rimDarkness;
        textureToChange.SetPixel(cell.pos.x, cell.pos.y, new Color(c.r * k, c.g * k, c.b * k, c.a));
    }
}
