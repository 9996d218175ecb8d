namespace Digfall.Platform;

// TEMP stand-in while the tween library lands.
public static class Noise
{
    public static float Perlin(float x, float y) => 0.5f + 0.25f * MathF.Sin(x * 1.7f + y * 2.3f);
}
