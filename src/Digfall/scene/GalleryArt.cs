/*
 * Paints a small landscape pixel by pixel into a new texture and wraps it in a sprite. Colours,
 * sun position and hill shapes all follow from the index alone; nothing is cached, so each call
 * creates another texture.
 */
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>Small pixel landscapes for the gallery, drawn from the picture number so they look the same every run.</summary>
internal static class GalleryArt
{
    public const int Width = 24;
    public const int Height = 32;

    private static readonly (string sky, string low, string hill, string front, string sun)[] Palettes =
    {
        ("#6EC6F5", "#C9EEFF", "#7FD162", "#3E9B3A", "#FFE066"),
        ("#FF9A6B", "#FFD6A0", "#B565A7", "#6B3E75", "#FFF1A8"),
        ("#2B2F6A", "#5860B8", "#34507A", "#1B2A44", "#F4F1D0"),
        ("#7AD8C8", "#D8FFF4", "#F2C14E", "#D1793A", "#FFFFFF"),
        ("#A7A2F5", "#E9E6FF", "#5FBF8F", "#2E7D5B", "#FFD36B"),
        ("#FFB7C5", "#FFE8EE", "#8CCB6A", "#4E8F3A", "#FF6B6B"),
    };

    public static Sprite Picture(int index)
    {
        // Palettes repeat after six, so index 7 uses palette 1. The index must not be negative: -1
        // would fall outside the array.
        var (skyHex, lowHex, hillHex, frontHex, sunHex) = Palettes[index % Palettes.Length];
        Color sky = Color.FromHex(skyHex), low = Color.FromHex(lowHex), hill = Color.FromHex(hillHex), front = Color.FromHex(frontHex), sun = Color.FromHex(sunHex);
        var tex = new CpuTexture(Width, Height) { name = "GalleryPicture" + index };
        // Cheap per-picture variety without the game's random stream.
        float phase = index * 1.7f;
        // Even indexes put the sun at x = 5, odd ones at 12; its height cycles through 24, 22 and
        // 20.
        float sunX = 5f + (index * 7 % 14), sunY = 24f - (index % 3) * 2f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = Color.Lerp(low, sky, y / (float)(Height - 1));
                float dx = x - sunX, dy = y - sunY;
                if (dx * dx + dy * dy <= 9f) c = sun;
                float back = 13f + 3f * MathF.Sin(x * 0.35f + phase);
                float fore = 7f + 2.5f * MathF.Sin(x * 0.55f + phase * 2f + 1f);
                // Later tests paint over earlier ones, so order sets depth. The hill peaks at 16,
                // below the sun's lowest row, 17.
                if (y <= back) c = hill;
                if (y <= fore) c = front;
                if (y <= 2) c = Color.Lerp(front, Color.black, 0.25f);
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return Sprite.Create(tex, 1f);
    }
}
