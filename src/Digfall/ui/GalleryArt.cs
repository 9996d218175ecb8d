using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The gallery's pictures: the shapes of the picture levels, cut out of their ground pictures in the order the
/// levels come. Small pixel landscapes stand in when the level content is not there (tests without content).
/// </summary>
internal static class GalleryArt
{
    /// <summary>The picture levels' ground pictures, in the order the levels are played.</summary>
    public static readonly string[] PictureSets = { "bonus_picture_fruit_ground.png", "bonus_picture_animals_ground.png", "bonus_picture_objects_ground.png" };
    /// <summary>Every picture level lays its six shapes out in two columns of three rows.</summary>
    public const int SetColumns = 2, SetRows = 3;
    public const int FallbackPictures = 12;
    /// <summary>The text keys of the shapes' names under their pictures, in the order of <see cref="Pictures"/>.</summary>
    public static readonly string[] ShapeNames =
    {
        "gallery.shape_apple", "gallery.shape_banana", "gallery.shape_cherry", "gallery.shape_pear", "gallery.shape_strawberry", "gallery.shape_watermelon",
        "gallery.shape_kitten", "gallery.shape_fish", "gallery.shape_chick", "gallery.shape_turtle", "gallery.shape_piglet", "gallery.shape_snail",
        "gallery.shape_car", "gallery.shape_house", "gallery.shape_rocket", "gallery.shape_umbrella", "gallery.shape_cup", "gallery.shape_sailboat",
    };

    /// <summary>One sprite per shape of every picture level, or the stand-in landscapes.</summary>
    public static List<Sprite> Pictures(string? contentRoot)
    {
        var list = new List<Sprite>();
        if (contentRoot != null)
        {
            foreach (var file in PictureSets)
            {
                GroundPicture set;
                try { set = LevelContent.LoadPicture(contentRoot, file); }
                catch (Exception e) when (e is IOException or InvalidDataException)
                {
                    Log.Line("Gallery picture set " + file + " is unreadable: " + e.Message);
                    continue;
                }
                for (int row = 0; row < SetRows; row++)
                    for (int col = 0; col < SetColumns; col++)
                        list.Add(Cut(set, file, col, row));
            }
        }
        if (list.Count == 0)
            for (int i = 0; i < FallbackPictures; i++) list.Add(Picture(i));
        return list;
    }

    /// <summary>The shape in column <paramref name="col"/>, row <paramref name="row"/> (from the top) of a set.</summary>
    private static Sprite Cut(GroundPicture set, string file, int col, int row)
    {
        int w = set.width / SetColumns, h = set.height / SetRows;
        // The picture's rows count from the bottom; the layout's from the top.
        int x0 = col * w, y0 = set.height - (row + 1) * h;
        var tex = new CpuTexture(w, h) { name = file + " " + col + "," + row, pointFilter = false };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = ((x0 + x) + (y0 + y) * set.width) * 4;
                tex.SetPixel(x, y, new Color32(set.rgba[i], set.rgba[i + 1], set.rgba[i + 2], set.rgba[i + 3]));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, 1f);
    }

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
        var (skyHex, lowHex, hillHex, frontHex, sunHex) = Palettes[index % Palettes.Length];
        Color sky = Color.FromHex(skyHex), low = Color.FromHex(lowHex), hill = Color.FromHex(hillHex), front = Color.FromHex(frontHex), sun = Color.FromHex(sunHex);
        var tex = new CpuTexture(Width, Height) { name = "GalleryPicture" + index };
        // Cheap per-picture variety without the game's random stream.
        float phase = index * 1.7f;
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
