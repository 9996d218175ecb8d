/*
 * Holds three tables of six painters, each entry pairing a name and a main colour with a lambda
 * that draws on a PictureCanvas at its current origin. The lambdas paint back to front, because
 * later shapes replace earlier ones. Parts of one picture must overlap so that they join through
 * cell sides, and must stay near the box; PictureLevelBuilder.Build throws when the number of
 * separate pieces is wrong.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>The island shapes, each drawn in a local 140 × 140 cell box (y upward) as one connected piece.</summary>
internal static class PictureShapes
{
    /// <summary>
    /// Components must be 0 to 255, as the cast keeps only the low eight bits. Colours made here go
    /// through GroundPainter.Safe; the leaves of the apple and pear use PureGreen directly, and
    /// Outline leaves that colour alone.
    /// </summary>
    private static ContentColor C(int r, int g, int b) => GroundPainter.Safe(new ContentColor((byte)r, (byte)g, (byte)b));

    private static readonly ContentColor Dark = C(50, 44, 56), White = C(250, 250, 250), Brown = C(130, 82, 48);

    public delegate void Shape(PictureCanvas p);

    public static readonly (string name, ContentColor color, Shape draw)[] Fruit =
    {
        ("apple", C(232, 52, 60), p =>
        {
            var c = C(232, 52, 60);
            p.Circle(50, 58, 40, c); p.Circle(90, 58, 40, c); p.Ellipse(70, 40, 52, 34, c);
            p.Circle(44, 74, 8, C(250, 150, 150));
            // The two circles meet at x = 70 at a height of about 92.6. The stem starts at 94, but
            // its round end of radius 3 reaches down to 91 and joins it to the fruit.
            p.Seg(70, 94, 76, 124, 6, Brown);
            p.Ellipse(92, 116, 16, 8, GroundPainter.PureGreen);
        }),
        ("banana", C(252, 220, 70), p =>
        {
            p.Ellipse(70, 72, 64, 44, C(252, 220, 70));
            // The null colour clears, so this ellipse bites into the body and leaves a crescent,
            // 30 cells thick at x = 70 (y from 28 to 58).
            p.Ellipse(70, 98, 60, 40, null);
            p.Circle(10, 78, 5, Brown); p.Circle(130, 78, 5, Brown);
        }),
        ("cherries", C(196, 24, 52), p =>
        {
            // The cherries end at x = 66 and start again at x = 74, so only the stems, meeting at
            // (72, 122), make them one piece.
            p.Seg(40, 56, 72, 122, 5, C(110, 140, 50)); p.Seg(100, 56, 72, 122, 5, C(110, 140, 50));
            p.Circle(40, 38, 26, C(196, 24, 52)); p.Circle(100, 38, 26, C(196, 24, 52));
            p.Circle(32, 46, 6, C(240, 120, 130)); p.Circle(92, 46, 6, C(240, 120, 130));
            p.Ellipse(92, 124, 18, 8, C(70, 170, 70));
        }),
        ("pear", C(196, 222, 80), p =>
        {
            var c = C(196, 222, 80);
            p.Circle(70, 44, 40, c); p.Ellipse(70, 74, 32, 38, c); p.Circle(70, 96, 24, c);
            p.Seg(70, 116, 76, 134, 5, Brown);
            p.Ellipse(88, 126, 12, 6, GroundPainter.PureGreen);
        }),
        ("strawberry", C(236, 56, 76), p =>
        {
            var c = C(236, 56, 76);
            p.Tri(18, 96, 122, 96, 70, 8, c); p.Circle(44, 94, 26, c); p.Circle(96, 94, 26, c);
            // Every other row shifts by 7, half the spacing: row 20 starts at x = 37, row 34 at x
            // = 30.
            for (int sy = 20; sy < 110; sy += 14)
                for (int sx = 30 + (sy / 14 % 2) * 7; sx < 112; sx += 14) p.Rect(sx, sy, sx + 2, sy + 3, C(255, 226, 120));
            // The seed grid ignores the fruit's outline, so this pass clears whatever fell outside
            // it. The leaves are drawn afterwards.
            p.Fill(0, 0, 140, 140, (x, y) => y > 0 && !InsideStrawberry(x, y), null);
            p.Tri(36, 112, 104, 112, 70, 136, C(70, 170, 70));
        }),
        ("watermelon", C(240, 84, 96), p =>
        {
            // A disc around (70, 100) cut off at its middle. The flesh has a radius 10 smaller and
            // stops at y = 98, which leaves the rind showing, with two green rows on top.
            p.Fill(4, 30, 136, 100, (x, y) => y <= 100 && (x - 70) * (x - 70) + (y - 100) * (y - 100) <= 66 * 66, C(66, 160, 76));
            p.Fill(10, 40, 130, 100, (x, y) => y <= 98 && (x - 70) * (x - 70) + (y - 100) * (y - 100) <= 56 * 56, C(240, 84, 96));
            for (int i = 0; i < 5; i++) p.Ellipse(40 + 15 * i, 72 - (i % 2) * 10, 2.5f, 4, Dark);
        }),
    };

    /// <summary>
    /// Repeats the triangle and circles of the strawberry's body, so a change to one must be made
    /// in both. Rows from 110 up count as inside and are not cleared.
    /// </summary>
    private static bool InsideStrawberry(float x, float y)
    {
        bool circle(float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
        float E(float px, float py, float qx, float qy) => (qx - px) * (y - py) - (qy - py) * (x - px);
        // These corners run clockwise, so inside means no edge value above zero: (70, 50) gives
        // -4784, -2184 and -2184.
        bool tri = E(18, 96, 122, 96) <= 0 && E(122, 96, 70, 8) <= 0 && E(70, 8, 18, 96) <= 0;
        return tri || circle(44, 94, 26) || circle(96, 94, 26) || y >= 110;
    }

    public static readonly (string name, ContentColor color, Shape draw)[] Animals =
    {
        ("cat", C(246, 160, 60), p =>
        {
            var c = C(246, 160, 60);
            // The lower ear corners lie inside the head, (28, 80) being 45.7 from its centre
            // against a radius of 46, so the head covers the joints.
            p.Tri(28, 80, 60, 100, 32, 134, c); p.Tri(112, 80, 80, 100, 108, 134, c);
            p.Circle(70, 62, 46, c);
            p.Rect(62, 92, 66, 106, C(214, 120, 40)); p.Rect(74, 92, 78, 106, C(214, 120, 40));
            p.Ellipse(52, 70, 7, 10, Dark); p.Ellipse(88, 70, 7, 10, Dark);
            p.Tri(63, 54, 77, 54, 70, 45, C(246, 130, 150));
            p.Seg(30, 50, 56, 48, 2, Dark); p.Seg(84, 48, 110, 50, 2, Dark);
        }),
        ("fish", C(64, 144, 232), p =>
        {
            // Tail and fin come first so the body hides their inner ends; the tail's tip at x = 96
            // is inside the body, which reaches x = 108.
            p.Tri(96, 70, 138, 104, 138, 36, C(40, 110, 210));
            p.Tri(46, 96, 82, 96, 58, 118, C(40, 110, 210));
            p.Ellipse(58, 70, 50, 30, C(64, 144, 232));
            p.Circle(32, 78, 7, White); p.Circle(31, 78, 3, Dark);
            p.Ellipse(64, 62, 20, 9, C(120, 190, 250));
        }),
        ("chick", C(255, 218, 64), p =>
        {
            // At x = 58 the body's lower edge is at about 17.8, so a leg starting at 18 with
            // radius 2.5 overlaps it.
            p.Seg(58, 18, 52, 2, 5, C(250, 150, 40)); p.Seg(82, 18, 88, 2, 5, C(250, 150, 40));
            p.Circle(70, 56, 40, C(255, 218, 64)); p.Circle(70, 104, 27, C(255, 218, 64));
            p.Tri(94, 110, 94, 98, 114, 104, C(250, 150, 40));
            p.Circle(80, 110, 4, Dark); p.Ellipse(52, 56, 18, 12, C(240, 186, 40));
        }),
        ("turtle", C(80, 170, 92), p =>
        {
            p.Ellipse(40, 34, 13, 11, C(150, 210, 120)); p.Ellipse(100, 34, 13, 11, C(150, 210, 120));
            p.Circle(126, 62, 15, C(150, 210, 120)); p.Circle(130, 66, 3, Dark);
            p.Ellipse(68, 64, 52, 36, C(80, 170, 92));
            p.Circle(68, 70, 13, C(50, 130, 70)); p.Circle(40, 60, 9, C(50, 130, 70)); p.Circle(96, 60, 9, C(50, 130, 70));
        }),
        ("pig", C(250, 172, 192), p =>
        {
            var c = C(250, 172, 192);
            p.Tri(30, 90, 56, 108, 30, 126, c); p.Tri(110, 90, 84, 108, 110, 126, c);
            p.Circle(70, 64, 48, c);
            p.Ellipse(70, 52, 20, 14, C(236, 128, 160));
            p.Ellipse(63, 52, 3, 5, Dark); p.Ellipse(77, 52, 3, 5, Dark);
            p.Circle(50, 80, 5, Dark); p.Circle(90, 80, 5, Dark);
        }),
        ("snail", C(206, 132, 80), p =>
        {
            p.Seg(22, 34, 12, 70, 4, C(230, 200, 150)); p.Circle(12, 72, 5, C(230, 200, 150));
            p.Ellipse(70, 26, 62, 14, C(230, 200, 150));
            p.Circle(82, 72, 40, C(206, 132, 80));
            p.Fill(42, 32, 122, 112, (x, y) =>
            {
                // Two rings stand in for the shell's spiral, tested on squared distance: 26 cells
                // from the centre gives 676, between 576 and 784, and is painted.
                float d2 = (x - 82) * (x - 82) + (y - 72) * (y - 72);
                return (d2 >= 24 * 24 && d2 <= 28 * 28) || (d2 >= 10 * 10 && d2 <= 13 * 13);
            }, C(160, 92, 56));
        }),
    };

    public static readonly (string name, ContentColor color, Shape draw)[] Objects =
    {
        ("car", C(60, 130, 240), p =>
        {
            p.Rect(36, 64, 104, 98, C(60, 130, 240)); p.Rect(44, 70, 66, 92, C(170, 220, 250)); p.Rect(74, 70, 96, 92, C(170, 220, 250));
            p.Rect(8, 30, 132, 68, C(60, 130, 240)); p.Rect(120, 48, 132, 56, C(255, 230, 120));
            p.Circle(38, 30, 16, Dark); p.Circle(102, 30, 16, Dark); p.Circle(38, 30, 6, C(190, 190, 200)); p.Circle(102, 30, 6, C(190, 190, 200));
        }),
        ("house", C(246, 226, 180), p =>
        {
            p.Rect(24, 8, 116, 82, C(246, 226, 180));
            p.Tri(12, 80, 128, 80, 70, 132, C(204, 74, 62));
            p.Rect(60, 8, 80, 46, C(152, 92, 52));
            p.Rect(34, 48, 52, 64, C(150, 210, 250)); p.Rect(88, 48, 106, 64, C(150, 210, 250));
        }),
        ("rocket", C(236, 236, 246), p =>
        {
            // The flame's top at y = 18 lies above the hull's lowest point at 14, so the hull
            // drawn later covers the join.
            p.Tri(60, 18, 80, 18, 70, 2, C(255, 170, 40));
            p.Tri(56, 22, 56, 62, 26, 14, C(222, 64, 76)); p.Tri(84, 22, 84, 62, 114, 14, C(222, 64, 76));
            p.Ellipse(70, 72, 24, 58, C(236, 236, 246));
            p.Circle(70, 88, 10, C(90, 170, 240));
            p.Tri(56, 118, 84, 118, 70, 136, C(222, 64, 76));
        }),
        ("umbrella", C(232, 64, 88), p =>
        {
            p.Fill(8, 70, 132, 134, (x, y) => y >= 70 && (x - 70) * (x - 70) + (y - 70) * (y - 70) <= 62 * 62,
                C(232, 64, 88));
            // Repeats the canopy's test so stripes cannot spill over its edge. For x from 8 to 19
            // the quotient is 10, hence white; from 20 to 39 it is 11 and the red stays.
            p.Fill(8, 70, 132, 134, (x, y) => y >= 70 && (x - 70) * (x - 70) + (y - 70) * (y - 70) <= 62 * 62
                && ((int)((x + 200) / 20)) % 2 == 0, White);
            p.Seg(70, 72, 70, 16, 6, Brown); p.Seg(70, 16, 80, 8, 6, Brown); p.Seg(80, 8, 90, 16, 6, Brown);
        }),
        ("mug", C(242, 124, 64), p =>
        {
            // Half a ring, starting at x = 98; the cup drawn next reaches x = 102 and hides its
            // ends.
            p.Fill(90, 30, 132, 90, (x, y) =>
            {
                float d2 = (x - 100) * (x - 100) + (y - 60) * (y - 60);
                return x >= 98 && d2 >= 14 * 14 && d2 <= 26 * 26;
            }, C(242, 124, 64));
            p.Rect(26, 14, 102, 106, C(242, 124, 64));
            p.Rect(26, 92, 102, 106, C(120, 74, 46));
            p.Circle(64, 56, 14, White);
        }),
        ("sailboat", C(250, 248, 236), p =>
        {
            p.Tri(72, 40, 72, 132, 124, 44, C(250, 248, 236)); p.Tri(70, 48, 70, 116, 24, 50, C(250, 210, 90));
            // Both sails end above the hull's top at y = 38, so the mast, reaching down to 36, is
            // what joins them to it.
            p.Rect(68, 36, 74, 134, Brown);
            // Each side moves in 0.8 cells per row downwards: the hull spans 8 to 132 at y = 38
            // and 28.8 to 111.2 at y = 12.
            p.Fill(8, 6, 132, 40, (x, y) => y >= 12 && y <= 38 && x >= 8 + (38 - y) * 0.8f && x <= 132 - (38 - y) * 0.8f,
                C(60, 100, 180));
        }),
    };
}
