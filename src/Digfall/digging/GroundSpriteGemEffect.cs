using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Animates the colour of gem cells with a gradient sampled along drifting Perlin noise. It writes the displayed
/// pixels only; they reach the screen with the next upload that digging causes.
/// </summary>
public sealed class GroundSpriteGemEffect : Component
{
    /// <summary>Steps of the gradient table: one per byte value, as fine as a pixel can show.</summary>
    public const int GradientSteps = 256;

    public GroundSprite? GS;
    public Gradient color = new();

    private static readonly Color32 Clear = default;
    private readonly Color32[] _table = new Color32[GradientSteps];
    private Gradient? _tableFor;

    /// <summary>Call after changing the gradient's keys in place.</summary>
    public void RefreshColors()
    {
        for (var i = 0; i < GradientSteps; i++) _table[i] = color.Evaluate(i / (GradientSteps - 1f)).ToColor32();
        _tableFor = color;
    }

    protected override void FixedUpdate()
    {
        if (GS != null && Application.isDrawn) Step(Time.realtimeSinceStartup);
    }

    /// <summary>Recolours every gem cell of the ordinary grid for time <paramref name="t"/> seconds.</summary>
    public void Step(float t)
    {
        var ground = GS;
        if (ground == null) return;
        if (!ReferenceEquals(_tableFor, color)) RefreshColors();
        var pixels = ground.textureToChange.pixels;
        var width = ground.textureToChange.width;
        var gems = ground.gemCells;
        var drift = 2f * t;
        // Only gem cells change, so walk the ground's prepared list instead of the whole grid,
        // and read the gradient from a table rather than blending keys for every cell.
        for (var i = 0; i < gems.Count; i++)
        {
            var cell = gems[i];
            int x = cell.pos.x, y = cell.pos.y;
            if (x >= GroundSprite.GemEffectColumns || y >= GroundSprite.GemEffectRows) continue;
            pixels[y * width + x] = cell.isDestroyed
                ? Clear
                : _table[(int)(Noise.Perlin(x / 20f + drift, y / 20f + drift) * (GradientSteps - 1) + 0.5f)];
        }
    }
}
