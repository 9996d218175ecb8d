/*
 * Lays out the island's buildings, each one twice: as blocks in build order, and as the shapes and
 * ground details of its finished look. A design's `lay` action receives an `IslandKit` and fills
 * its three lists; nothing ties the two versions together, so a change in size has to be made in
 * both. The kit keeps the first block put in a cell and skips later ones, so call order decides
 * both the building sequence and which material wins where parts meet. For the same reason a
 * design needs an empty kit. The front faces −z and heights count from the ground; boxes and gable
 * roofs are placed by their middle, while cylinders, discs, cones and pyramids are placed by their
 * base.
 */
using static Digfall.ContentGen.IslandPalette;

namespace Digfall.ContentGen;

/// <summary>The twelve buildings of the island, in build order: from a little well to the castle at the far end.</summary>
internal static class IslandBuildings
{
    /// <summary>One design: its name, the level after which it unlocks, bricks per block, and how it is laid.</summary>
    public sealed record Design(string name, int unlockLevel, int bricksPerBlock, Action<IslandKit> lay);

    /// <summary>
    /// The entries hold method references, so nothing is laid until a `lay` is invoked. Unlock
    /// levels rise strictly from 1 to 75 and bricks per block never fall, from 1 to 10; a new
    /// design should keep both orders.
    /// </summary>
    public static readonly Design[] All =
    {
        new("Well", 1, 1, Well),
        new("Cottage", 6, 1, Cottage),
        new("Bakery", 10, 1, Bakery),
        new("Windmill", 15, 2, Windmill),
        new("Market", 20, 2, Market),
        new("Barn", 26, 3, Barn),
        new("Lighthouse", 32, 3, Lighthouse),
        new("Town Hall", 40, 4, TownHall),
        new("Watchtower", 48, 5, Watchtower),
        new("Inn", 56, 6, Inn),
        new("Clock Tower", 65, 8, ClockTower),
        new("Castle", 75, 10, Castle),
    };

    private static void Well(IslandKit k)
    {
        // Radius 1.2 gives eight steps, which round to the eight cells around (0, 0), so the shaft
        // in the middle stays open.
        k.Ring(1.2f, 0, 0, (_, _) => Stone);
        k.Block(-1, 1, 0, Wood, 90);
        k.Block(1, 1, 0, Wood, 90);
        k.Block(0, 2, 0, RoofRed);
        k.Shape("cyl", 0, 0, 0, 3f, 1.1f, 3f, Stone);
        k.Shape("disc", 0, 1.1f, 0, 2.2f, 0.05f, 2.2f, Sea);
        // A box is placed by its middle, so a post 1.6 high standing on the rim at 1.1 needs y =
        // 1.1 + 0.8.
        k.Shape("box", -1.1f, 1.1f + 0.8f, 0, 0.3f, 1.6f, 0.3f, Wood);
        k.Shape("box", 1.1f, 1.1f + 0.8f, 0, 0.3f, 1.6f, 0.3f, Wood);
        k.Shape("box", 0, 2.55f, 0, 2.4f, 0.2f, 0.2f, DarkWood);
        k.Shape("pyramid", 0, 2.7f, 0, 3.2f, 1.3f, 3.2f, RoofRed, 45);
        k.Shape("box", 0, 1.9f, 0, 0.5f, 0.5f, 0.5f, Wood);
        Flowers(k, -2.4f, -1.6f, Pink);
        Flowers(k, 2.3f, -1.4f, Yellow);
        k.Detail(0.2f, -2.4f, IslandKit.Make("box", 0, 0.35f, 0, 1.8f, 0.15f, 0.5f, Wood), IslandKit.Make("box", -0.7f, 0.15f, 0, 0.15f, 0.3f, 0.4f, DarkWood), IslandKit.Make("box", 0.7f, 0.15f, 0, 0.15f, 0.3f, 0.4f, DarkWood));
        k.Detail(1.8f, 1.6f, IslandKit.Make("cyl", 0, 0, 0, 0.6f, 0.6f, 0.6f, Wood));
    }

    private static void Cottage(IslandKit k)
    {
        k.Floor(-3, 3, -2, 2, 0, Stone);
        // The second function returns true where a block is left out: a door two courses high at x
        // = 0 in front, windows at x = ±2 in front and back, and one in the middle of each end
        // wall.
        k.Walls(-3, 3, -2, 2, 1, 3, (x, _, z) => Math.Abs(x) == 3 && Math.Abs(z) == 2 ? DarkWood : Plaster,
            (x, y, z) => (x == 0 && z == -2 && y <= 2) || (Math.Abs(x) == 2 && Math.Abs(z) == 2 && y == 2) || (Math.Abs(x) == 3 && z == 0 && y == 2));
        int top = k.GableRoof(-3, 3, -2, 2, 4, RoofRed, Plaster);
        // The roof has courses 4 to 7, so `top` is 8. The chimney takes courses 7 and 8 and rests
        // on the roof block at (2, 6, 1); at course 7 the roof has narrowed to the ridge at z = 0,
        // which leaves this cell free.
        k.Block(2, top - 1, 1, Brick);
        k.Block(2, top, 1, Brick);
        // Blocks from −3 to 3 and −2 to 2 cover 7 by 5 units, hence the width and depth. The wall
        // top of 3.95 lies just under course 4, where the block roof starts.
        House(k, 7, 5, 3.95f, Plaster, RoofRed, 3f);
        k.Shape("box", 0, 1.0f, -2.5f, 1f, 2f, 0.1f, DarkWood);
        Windows(k, new[] { -2f, 2f }, 2.5f, -2.5f);
        k.Shape("box", 2, 6.9f, 1, 0.9f, 2f, 0.9f, Brick);
        Fence(k, -4.5f, 4.5f, -4.2f);
        Flowers(k, -2.2f, -3.2f, Pink);
        Flowers(k, 2.2f, -3.2f, Purple);
        Tree(k, -5.5f, 2.5f);
    }

    private static void Bakery(IslandKit k)
    {
        k.Floor(-4, 4, -3, 3, 0, Stone);
        // The door clause comes down to x = 0, so the doorway is one block wide and two high. The
        // front windows at x = ±3 take courses 2 and 3, and the top course is wood all round.
        k.Walls(-4, 4, -3, 3, 1, 4, (_, y, _) => y == 4 ? Wood : Brick,
            (x, y, z) => (Math.Abs(x) <= 1 && x != 1 && z == -3 && y <= 2 && x == 0) || (Math.Abs(x) == 3 && z == -3 && (y == 2 || y == 3)) || (Math.Abs(x) == 4 && Math.Abs(z) == 1 && y == 3));
        int top = k.HipRoof(-4, 4, -3, 3, 5, Orange);
        // Roof courses run from 5 to 9, so `top` is 10 and the chimney is asked for at courses 5
        // to 11. Courses 5 and 6 stand inside the roof; at 7 the cell is already a roof corner, so
        // that block is skipped and stays orange; 8 to 11 rise above the slope.
        for (int y = 5; y <= top + 1; y++) k.Block(-3, y, 2, Stone);
        House(k, 9, 7, 4.95f, Brick, Orange, 3.6f, hip: true);
        k.Shape("box", 0, 1.0f, -3.55f, 1.2f, 2f, 0.1f, DarkWood);
        k.Shape("box", 0, 2.6f, -3.7f, 3.2f, 0.25f, 0.5f, Yellow);
        k.Shape("box", 0, 3.5f, -3.6f, 2.6f, 0.9f, 0.15f, White);
        Windows(k, new[] { -3f, 3f }, 3f, -3.55f);
        k.Shape("box", -3, 9.5f, 2, 1f, 3.5f, 1f, Stone);
        k.Detail(-5.5f, -1f, Barrel(Wood));
        k.Detail(-5.5f, 0.4f, Barrel(DarkWood));
        k.Detail(5.4f, -2f, IslandKit.Make("box", 0, 0.4f, 0, 1.2f, 0.8f, 0.8f, Wood), IslandKit.Make("box", 0, 0.95f, 0, 0.9f, 0.3f, 0.5f, Yellow));
        Flowers(k, 2.5f, -4.3f, Red);
        Tree(k, 6.5f, 3f);
    }

    private static void Windmill(IslandKit k)
    {
        k.Ring(3.2f, 0, 0, (_, _) => Stone);
        // In a ring, angle 0 points to +z and π to the front. Radius 3 gives 19 steps of about
        // 0.33, so no step falls on π itself: the two nearest lie 0.17 to either side, inside both
        // limits. Door and window therefore each open two blocks, at x = ±0.5. `&&` binds tighter
        // than `||`, so the first angle test belongs to the door alone.
        k.Ring(3f, 1, 7, (i, y) => y == 4 ? Wood : Plaster, (a, y) => y <= 2 && MathF.Abs(a - MathF.PI) < 0.3f || (y == 5 && MathF.Abs(a - MathF.PI) < 0.2f));
        k.Ring(2.5f, 8, 10, (_, _) => Plaster);
        k.Ring(2f, 11, 11, (_, _) => RoofRed);
        k.Ring(1.2f, 12, 12, (_, _) => RoofRed);
        k.Block(0, 13, 0, RoofRed);
        k.Shape("cyl", 0, 0, 0, 7f, 1f, 7f, Stone);
        k.Shape("cyl", 0, 1, 0, 6.2f, 7f, 6.2f, Plaster);
        k.Shape("cyl", 0, 4.4f, 0, 6.3f, 0.3f, 6.3f, Wood);
        k.Shape("cyl", 0, 8, 0, 5.2f, 3f, 5.2f, Plaster);
        k.Shape("cone", 0, 11f, 0, 5.8f, 3.4f, 5.8f, RoofRed);
        k.Shape("box", 0, 1.2f, -3.05f, 1.1f, 2.4f, 0.2f, DarkWood);
        k.Shape("box", 0, 5.5f, -2.4f, 0.8f, 0.8f, 0.15f, Glass);
        // The hub reaches from z = −2.3 to −3.7, which carries the arms clear of the tower wall;
        // the sail cloths lie a further 0.1 in front.
        k.Shape("box", 0, 9f, -3f, 0.6f, 0.6f, 1.4f, DarkWood);
        k.Shape("box", 0, 9f, -3.7f, 0.6f, 11f, 0.15f, Wood);
        k.Shape("box", 0, 9f, -3.7f, 11f, 0.6f, 0.15f, Wood);
        // The four cloths are quarter turns of one another about the hub at (0, 9): offsets (0.9,
        // 3.2), (−0.9, −3.2), (−3.2, 0.9) and (3.2, −0.9). Moving one means moving the others the
        // same way, or the wheel loses its symmetry.
        k.Shape("box", 0.9f, 12.2f, -3.8f, 1.4f, 4.4f, 0.08f, White);
        k.Shape("box", -0.9f, 5.8f, -3.8f, 1.4f, 4.4f, 0.08f, White);
        k.Shape("box", -3.2f, 9.9f, -3.8f, 4.4f, 1.4f, 0.08f, White);
        k.Shape("box", 3.2f, 8.1f, -3.8f, 4.4f, 1.4f, 0.08f, White);
        k.Detail(-4.6f, -1.5f, Sack());
        k.Detail(-4.2f, -0.2f, Sack());
        k.Detail(4.5f, -1.8f, Sack());
        Fence(k, -4f, 4f, -5f);
        Flowers(k, 4.5f, 2f, Yellow);
    }

    private static void Market(IslandKit k)
    {
        k.Floor(-5, 5, -3, 3, 0, Wood);
        foreach (int x in new[] { -5, -1, 1, 5 })
            foreach (int z in new[] { -3, 3 })
                for (int y = 1; y <= 3; y++) k.Block(x, y, z, DarkWood, 90);
        for (int s = -1; s <= 1; s += 2)
        {
            // The left stall spans x = −5 to −1 and the right one 1 to 5, so their ends match the
            // posts laid above.
            int x0 = s < 0 ? -5 : 1, x1 = s < 0 ? -1 : 5;
            k.Floor(x0 + 1, x1 - 1, -2, -2, 1, Wood);
            // The overhang takes the left roof to x = 0 and the right one starts there too. The
            // left is laid first, so the shared column is red and the right roof's blocks in it
            // are skipped.
            k.GableRoof(x0, x1, -3, 3, 4, s < 0 ? Red : RoofBlue, White);
        }
        // The gables already hold white blocks at x = −5, −1, 1 and 5 in this row, so only seven
        // of the eleven are added, joining the two stalls.
        for (int x = -5; x <= 5; x++) k.Block(x, 4, 0, White);
        k.Shape("box", 0, 0.25f, 0, 11.4f, 0.5f, 7.4f, Wood);
        for (int s = -1; s <= 1; s += 2)
        {
            float cx = s * 3f;
            foreach (float dx in new[] { -2f, 2f })
                foreach (float dz in new[] { -3f, 3f }) k.Shape("box", cx + dx, 2.2f, dz, 0.35f, 3.4f, 0.35f, DarkWood);
            k.Shape("roof", cx, 5.3f, 0, 5.6f, 2.6f, 8.4f, s < 0 ? Red : RoofBlue);
            // The stripe sits 0.05 higher and is 0.1 longer than the coloured roof, so that it
            // shows on the surface instead of lying level with it.
            k.Shape("roof", cx, 5.35f, 0, 1.2f, 2.6f, 8.5f, White);
            k.Shape("box", cx, 1.3f, -2.2f, 4f, 0.9f, 1.2f, Wood);
            // The remainder of −1 by 3 is −1 in C#, not 0, so the first crate on the left is not
            // red. The rows come out yellow, red, yellow, orange on the left and yellow, orange,
            // red, orange on the right.
            for (int i = 0; i < 4; i++) k.Shape("box", cx - 1.5f + i, 1.9f, -2.2f, 0.6f, 0.4f, 0.6f, (i + s) % 3 == 0 ? Red : (i % 2 == 0 ? Yellow : Orange));
        }
        k.Detail(-6.6f, -2f, Barrel(Wood).Append(IslandKit.Make("cyl", 0, 1f, 0, 0.7f, 0.2f, 0.7f, Red)).ToArray());
        k.Detail(6.6f, -2f, IslandKit.Make("box", 0, 0.4f, 0, 1f, 0.8f, 1f, Wood), IslandKit.Make("box", 0, 0.95f, 0, 0.7f, 0.3f, 0.7f, RoofGreen));
        k.Detail(0, -4.6f, IslandKit.Make("cyl", 0, 0, 0, 0.25f, 3.2f, 0.25f, DarkWood), IslandKit.Make("cone", 0, 3.2f, 0, 0.5f, 0.5f, 0.5f, Gold), IslandKit.Make("box", 0.6f, 2.7f, 0, 1.2f, 0.6f, 0.05f, Red));
        Flowers(k, -4f, -4.6f, Pink);
        Flowers(k, 4f, -4.6f, Purple);
    }

    private static void Barn(IslandKit k)
    {
        k.Floor(-5, 5, -4, 4, 0, Stone);
        // `&&` binds first, so white goes to the four corner posts and to the whole of course 5.
        // The doorway is three wide and three high.
        k.Walls(-5, 5, -4, 4, 1, 5, (x, y, z) => Math.Abs(x) == 5 && Math.Abs(z) == 4 || y == 5 ? White : Red,
            (x, y, z) => (Math.Abs(x) <= 1 && z == -4 && y <= 3) || (Math.Abs(x) == 5 && Math.Abs(z) == 2 && y == 3));
        k.GableRoof(-5, 5, -4, 4, 6, DarkStone, Red);
        House(k, 11, 9, 5.95f, Red, DarkStone, 5.2f);
        k.Shape("box", 0, 1.7f, -4.55f, 3f, 3.4f, 0.1f, DarkWood);
        // Trim on the front is layered by z: the door's face is at −4.6 and this bar reaches
        // −4.645, so it stays visible across the door.
        k.Shape("box", 0, 1.7f, -4.62f, 3.2f, 0.25f, 0.05f, White);
        k.Shape("box", 0, 8.2f, -4.55f, 1.2f, 1.2f, 0.1f, White);
        k.Shape("box", 0, 5.95f, -4.6f, 11.2f, 0.2f, 0.1f, White);
        // The silo belongs to the finished look alone; no blocks are laid for it, as the block
        // roof ends at x = 6.
        k.Shape("cyl", 7.2f, 0, 2, 3.2f, 8f, 3.2f, Stone);
        k.Shape("cone", 7.2f, 8, 2, 3.6f, 2f, 3.6f, RoofGreen);
        k.Detail(-6.6f, -3f, IslandKit.Make("box", 0, 0.5f, 0, 1.2f, 1f, 1.2f, Yellow));
        k.Detail(-6.8f, -1.4f, IslandKit.Make("box", 0, 0.5f, 0, 1.2f, 1f, 1.2f, Yellow), IslandKit.Make("box", 0, 1.5f, 0.1f, 1.1f, 1f, 1.1f, Yellow));
        k.Detail(5.2f, -5.2f, IslandKit.Make("box", 0, 0.5f, 0, 2f, 0.3f, 0.8f, Wood), IslandKit.Make("cyl", -0.9f, 0, 0, 0.8f, 0.8f, 0.8f, DarkWood));
        Fence(k, -6f, 6f, -6.2f);
        Tree(k, -8f, 3f);
    }

    private static void Lighthouse(IslandKit k)
    {
        k.Ring(3.6f, 0, 0, (_, _) => DarkStone);
        // Integer division makes bands of three courses: 1 to 3 white, 4 to 6 red, and so on, with
        // course 16 starting a new red band. Radius 2.8 gives 18 steps of about 0.35, and step 9
        // falls on π, so door and windows are one block wide, unlike the windmill's two. The
        // windows come at courses 5, 10 and 15.
        k.Ring(2.8f, 1, 16, (_, y) => (y - 1) / 3 % 2 == 0 ? White : Red, (a, y) => y <= 2 && MathF.Abs(a - MathF.PI) < 0.25f || (y % 5 == 0 && MathF.Abs(a - MathF.PI) < 0.2f));
        k.Floor(-3, 3, -3, 3, 17, DarkStone);
        k.Ring(1.6f, 18, 19, (_, _) => Glass);
        k.Ring(1.2f, 20, 20, (_, _) => Red);
        k.Block(0, 21, 0, Red);
        k.Shape("cyl", 0, 0, 0, 8f, 1f, 8f, DarkStone);
        k.Shape("cyl", 0, 1, 0, 6.2f, 15.5f, 6.2f, White);
        for (int b = 1; b < 6; b += 2) k.Shape("cyl", 0, 1 + b * 3f, 0, 6.3f, 3f, 6.3f, Red);
        k.Shape("cyl", 0, 16.5f, 0, 7.2f, 0.6f, 7.2f, DarkStone);
        k.Shape("cyl", 0, 17.1f, 0, 3.6f, 2.2f, 3.6f, Yellow);
        k.Shape("cone", 0, 19.3f, 0, 4.2f, 2.4f, 4.2f, Red);
        k.Shape("box", 0, 1.3f, -3.1f, 1.1f, 2.4f, 0.2f, DarkWood);
        k.Shape("box", 0, 7.5f, -3.15f, 0.6f, 0.9f, 0.1f, Glass);
        k.Shape("box", 0, 12.5f, -3.1f, 0.6f, 0.9f, 0.1f, Glass);
        k.Detail(-4.8f, -2f, IslandKit.Make("box", 0, 0.5f, 0, 1f, 1f, 1f, Rock, 20));
        k.Detail(4.6f, -1.6f, IslandKit.Make("cyl", 0, 0, 0, 1.2f, 0.5f, 1.2f, RoofBlue), IslandKit.Make("cyl", 0, 0.5f, 0, 0.4f, 0.6f, 0.4f, DarkWood));
        k.Detail(3.5f, -4f, IslandKit.Make("box", 0, 0.3f, 0, 2.4f, 0.6f, 1f, Wood, -20), IslandKit.Make("box", 0, 1.2f, 0, 0.12f, 1.6f, 0.12f, DarkWood));
        Flowers(k, -3.5f, -4f, Red);
    }

    private static void TownHall(IslandKit k)
    {
        k.Floor(-6, 6, -4, 4, 0, Stone);
        k.Walls(-6, 6, -4, 4, 1, 5, (x, y, z) => y == 1 || y == 5 || Math.Abs(x) == 6 ? Stone : Plaster,
            (x, y, z) => (Math.Abs(x) <= 1 && z == -4 && y <= 3 && x == 0) || (x % 2 == 0 && x != 0 && z == -4 && (y == 3)) || (Math.Abs(x) == 6 && z % 2 == 0 && y == 3));
        k.HipRoof(-6, 6, -4, 4, 6, RoofBlue);
        // The main roof is laid first and runs through the tower: at course 10 it already holds
        // the tower's front and back rows, and at course 11 the two side cells. Those stay blue
        // and only the remaining cells get tower material. Laying the tower first would turn this
        // round.
        k.Walls(-1, 1, -1, 1, 6, 11, (_, y, _) => y == 11 ? Stone : Plaster, (x, y, z) => x == 0 && z == -1 && y == 9);
        k.HipRoof(-1, 1, -1, 1, 12, RoofBlue);
        House(k, 13, 9, 5.95f, Plaster, RoofBlue, 3.4f, hip: true);
        k.Shape("box", 0, 0.5f, -4.6f, 4f, 1f, 1.4f, Stone);
        k.Shape("box", 0, 2.1f, -4.55f, 1.4f, 2.4f, 0.1f, DarkWood);
        Windows(k, new[] { -4f, -2f, 2f, 4f }, 3.5f, -4.55f);
        // The tower box spans 5.8 to 12.2: it starts just below the wall top at 5.95, so no gap
        // shows, and ends where its pyramid begins.
        k.Shape("box", 0, 9f, 0, 3f, 6.4f, 3f, Plaster);
        k.Shape("cyl", 0, 10f, -1.55f, 1.6f, 0.1f, 1.6f, White, 0);
        k.Shape("box", 0, 10f, -1.6f, 1.3f, 1.3f, 0.05f, Gold);
        k.Shape("pyramid", 0, 12.2f, 0, 3.8f, 3f, 3.8f, RoofBlue);
        k.Shape("box", 0, 16f, 0, 0.1f, 1.6f, 0.1f, DarkWood);
        k.Shape("box", 0.45f, 16.5f, 0, 0.8f, 0.5f, 0.05f, Red);
        k.Detail(-3f, -5.6f, IslandKit.Make("cyl", 0, 0, 0, 0.2f, 3.5f, 0.2f, DarkWood), IslandKit.Make("box", 0.5f, 3.2f, 0, 1f, 0.6f, 0.05f, RoofBlue));
        k.Detail(3f, -5.6f, IslandKit.Make("cyl", 0, 0, 0, 0.2f, 3.5f, 0.2f, DarkWood), IslandKit.Make("box", 0.5f, 3.2f, 0, 1f, 0.6f, 0.05f, Yellow));
        k.Detail(0, -6.5f, IslandKit.Make("cyl", 0, 0, 0, 2.6f, 0.5f, 2.6f, Stone), IslandKit.Make("disc", 0, 0.5f, 0, 2f, 0.05f, 2f, Shallow), IslandKit.Make("cyl", 0, 0.5f, 0, 0.3f, 1.2f, 0.3f, Stone));
        Flowers(k, -5f, -5.2f, Pink);
        Flowers(k, 5f, -5.2f, Yellow);
    }

    private static void Watchtower(IslandKit k)
    {
        k.Floor(-3, 3, -3, 3, 0, DarkStone);
        // The sum of the coordinates scatters dark stones in a fixed diagonal pattern, the same on
        // each run. Slits alternate between wall pairs: courses 4, 8 and 12 in front and back, 6,
        // 10 and 14 at the sides. The `y > 2` test keeps the side rule from opening course 2.
        k.Walls(-3, 3, -3, 3, 1, 14, (x, y, z) => (x + y + z) % 5 == 0 ? DarkStone : Stone,
            (x, y, z) => (x == 0 && z == -3 && y <= 2) || (x == 0 && Math.Abs(z) == 3 && y % 4 == 0 && y > 2) || (z == 0 && Math.Abs(x) == 3 && y % 4 == 2 && y > 2));
        k.Floor(-3, 3, -3, 3, 15, Stone);
        // The parapet runs one block outside the floor below it. Cells with an even x + z are
        // filled, so on this rectangle the corners and every second cell between them get a block,
        // which the loop further down repeats for the finished look.
        k.Battlements(-4, 4, -4, 4, 16, Stone);
        k.Shape("box", 0, 7.75f, 0, 7f, 15.5f, 7f, Stone);
        k.Shape("box", 0, 15.8f, 0, 9f, 0.8f, 9f, Stone);
        for (int i = -4; i <= 4; i += 2)
        {
            k.Shape("box", i, 16.7f, -4, 0.95f, 1f, 0.95f, Stone);
            k.Shape("box", i, 16.7f, 4, 0.95f, 1f, 0.95f, Stone);
            k.Shape("box", -4, 16.7f, i, 0.95f, 1f, 0.95f, Stone);
            k.Shape("box", 4, 16.7f, i, 0.95f, 1f, 0.95f, Stone);
        }
        k.Shape("box", 0, 1.3f, -3.55f, 1.2f, 2.6f, 0.1f, DarkWood);
        foreach (float y in new[] { 5.5f, 9.5f, 13.5f }) k.Shape("box", 0, y, -3.55f, 0.5f, 1.2f, 0.1f, DarkStone);
        k.Detail(0, 0, IslandKit.Make("cyl", 0, 17.2f, 0, 0.2f, 4f, 0.2f, DarkWood), IslandKit.Make("box", 1f, 20.4f, 0, 2f, 1.2f, 0.05f, Red));
        k.Detail(-4.8f, -3.5f, Barrel(Wood));
        k.Detail(4.6f, -4f, IslandKit.Make("box", 0, 0.4f, 0, 1.4f, 0.8f, 0.9f, Wood), IslandKit.Make("box", 0, 1.1f, 0, 1f, 0.6f, 0.6f, DarkWood));
        Tree(k, -6f, 2f);
        Tree(k, 6f, 3f);
    }

    private static void Inn(IslandKit k)
    {
        k.Floor(-5, 5, -3, 3, 0, Stone);
        k.Walls(-5, 5, -3, 3, 1, 3, (x, _, z) => Math.Abs(x) == 5 ? DarkStone : Stone,
            (x, y, z) => (x == 0 && z == -3 && y <= 2) || (Math.Abs(x) == 3 && z == -3 && y == 2));
        k.Floor(-5, 5, -3, 3, 4, DarkWood);
        // Upstairs the odd x positions in front and back are timber posts and the windows sit at x
        // = ±2, between posts. The finished front uses the same spacing, so posts and windows
        // should be moved together.
        k.Walls(-5, 5, -3, 3, 5, 7, (x, _, z) => Math.Abs(x) % 2 == 1 && Math.Abs(z) == 3 ? DarkWood : Plaster,
            (x, y, z) => (Math.Abs(x) == 2 && Math.Abs(z) == 3 && y == 6) || (Math.Abs(x) == 5 && z == 0 && y == 6));
        k.GableRoof(-5, 5, -3, 3, 8, RoofGreen, Plaster);
        // The storeys are stacked by hand, since `House` has a single wall colour above its base:
        // stone from 0 to 3.9, the timber belt from 4 to 5, plaster from 5 to 8. The roof starts
        // at 7.75 and so overlaps the plaster.
        k.Shape("box", 0, 1.95f, 0, 11f, 3.9f, 7f, Stone);
        k.Shape("box", 0, 4.5f, 0, 11.6f, 1f, 7.6f, DarkWood);
        k.Shape("box", 0, 6.5f, 0, 11f, 3f, 7f, Plaster);
        for (int x = -5; x <= 5; x += 2) k.Shape("box", x, 6.5f, -3.55f, 0.3f, 3f, 0.1f, DarkWood);
        k.Shape("roof", 0, 9.6f, 0, 13f, 3.7f, 9f, RoofGreen);
        k.Shape("box", 0, 1.2f, -3.55f, 1.2f, 2.4f, 0.1f, DarkWood);
        Windows(k, new[] { -3f, 3f }, 2.4f, -3.55f);
        Windows(k, new[] { -2f, 2f }, 6.6f, -3.55f);
        k.Shape("box", 4, 10.5f, 1, 1f, 3f, 1f, Brick);
        k.Detail(1.8f, -4.2f, IslandKit.Make("box", 0, 3.2f, 0, 0.15f, 0.15f, 1.5f, DarkWood), IslandKit.Make("box", 0, 2.6f, -0.7f, 0.1f, 1f, 1.2f, Gold));
        k.Detail(-6.8f, -2f, IslandKit.Make("box", 0, 0.7f, 0, 1.6f, 0.12f, 1.6f, Wood), IslandKit.Make("box", 0, 0.35f, 0, 0.2f, 0.7f, 0.2f, DarkWood), IslandKit.Make("cyl", 0, 0.76f, 0, 0.4f, 0.4f, 0.4f, Gold));
        k.Detail(-6.8f, 0.5f, Barrel(Wood));
        Flowers(k, 4f, -4.4f, Red);
        Tree(k, 7.5f, 2f);
    }

    private static void ClockTower(IslandKit k)
    {
        k.Floor(-3, 3, -3, 3, 0, Stone);
        k.Walls(-3, 3, -3, 3, 1, 3, (_, _, _) => Stone, (x, y, z) => x == 0 && z == -3 && y <= 2);
        // Of the courses here only 6 and 10 pass the window test, at x = 0 in front and back.
        // White courses 13 to 15 mark the clock faces.
        k.Walls(-2, 2, -2, 2, 4, 17, (x, y, z) => y >= 13 && y <= 15 ? White : Brick, (x, y, z) => Math.Abs(x) < 2 && Math.Abs(z) == 2 && y % 4 == 2 && y < 12 && x == 0);
        k.Floor(-3, 3, -3, 3, 18, Stone);
        int top = k.HipRoof(-2, 2, -2, 2, 19, RoofBlue);
        // `HipRoof` returns the first course above the peak, here 23 after courses 19 to 22, so
        // the gold block lands in a free cell.
        k.Block(0, top, 0, Gold);
        k.Shape("box", 0, 1.95f, 0, 7f, 3.9f, 7f, Stone);
        k.Shape("box", 0, 11f, 0, 5f, 14.1f, 5f, Brick);
        k.Shape("box", 0, 18.5f, 0, 7f, 1f, 7f, Stone);
        k.Shape("pyramid", 0, 19f, 0, 6f, 5f, 6f, RoofBlue);
        k.Shape("box", 0, 24.3f, 0, 0.5f, 0.6f, 0.5f, Gold);
        // One dial for each side of the tower; yaw 90 turns those on the x sides.
        foreach (var (x, z, yaw) in new[] { (0f, -2.55f, 0f), (2.55f, 0f, 90f), (-2.55f, 0f, 90f), (0f, 2.55f, 0f) })
        {
            k.Shape("box", x, 15f, z, 3.2f, 3.2f, 0.1f, White, yaw);
            // Scaling by 1.02 moves 2.55 to about 2.6, so the hands stand 0.05 proud of the dial,
            // while a coordinate of 0 stays 0. The short hand is also shifted 0.35 along its face,
            // which is x at yaw 0 and z at yaw 90.
            k.Shape("box", x * 1.02f, 15.4f, z * 1.02f, 0.2f, 1.2f, 0.1f, DarkWood, yaw);
            k.Shape("box", x * 1.02f + (yaw == 0 ? 0.35f : 0), 15f, z * 1.02f + (yaw == 0 ? 0 : 0.35f), 0.8f, 0.2f, 0.1f, DarkWood, yaw);
        }
        k.Shape("box", 0, 1.3f, -3.55f, 1.2f, 2.6f, 0.1f, DarkWood);
        k.Shape("box", 0, 6f, -2.55f, 0.8f, 1.4f, 0.1f, Glass);
        k.Shape("box", 0, 10f, -2.55f, 0.8f, 1.4f, 0.1f, Glass);
        k.Detail(-4.6f, -3.6f, IslandKit.Make("box", 0, 0.45f, 0, 1.8f, 0.15f, 0.5f, Wood), IslandKit.Make("box", 0, 0.2f, 0, 1.6f, 0.4f, 0.1f, DarkWood));
        k.Detail(4.6f, -3.6f, IslandKit.Make("cyl", 0, 0, 0, 0.2f, 3f, 0.2f, DarkStone), IslandKit.Make("cyl", 0, 3f, 0, 0.7f, 0.7f, 0.7f, Yellow));
        Flowers(k, -4f, 2f, Purple);
        Flowers(k, 4f, 2f, Pink);
        Tree(k, -6f, 4f);
    }

    private static void Castle(IslandKit k)
    {
        // `Walls` with a single course lays just the outline, so the castle's footing is hollow
        // where other buildings have a filled floor.
        k.Walls(-5, 5, -4, 4, 0, 0, (_, _, _) => DarkStone);
        // The weighted sum spreads the dark stones less regularly than a plain sum would, yet
        // gives the same result each time. The gate is an arch: three wide at courses 1 and 2, one
        // wide at course 3.
        k.Walls(-5, 5, -4, 4, 1, 6, (x, y, z) => (x * 3 + y * 7 + z * 5) % 11 == 0 ? DarkStone : Stone,
            (x, y, z) => (Math.Abs(x) <= 1 && z == -4 && y <= 3 && (x == 0 || y <= 2)) || (Math.Abs(x) == 3 && z == -4 && y == 5));
        k.Battlements(-5, 5, -4, 4, 7, Stone);
        foreach (var (cx, cz) in new[] { (-5f, -4f), (5f, -4f), (-5f, 4f), (5f, 4f) })
        {
            // Each turret wraps a corner of the wall. Up to course 7 two of its eight cells
            // already belong to the wall or the battlements and are skipped, so six are added; at
            // courses 8 and 9 all eight are new.
            k.Ring(1.2f, 1, 9, (_, y) => y % 4 == 0 ? DarkStone : Stone, null, cx, cz);
            k.Ring(0.9f, 10, 10, (_, _) => RoofRed, null, cx, cz);
            k.Block(cx, 11, cz, RoofRed);
        }
        k.Walls(-1, 1, 0, 2, 7, 9, (_, _, _) => Plaster, (x, y, z) => x == 0 && z == 0 && y == 8);
        k.HipRoof(-1, 1, 0, 2, 10, RoofRed);
        k.Shape("box", 0, 3.5f, 0, 11f, 7f, 9f, Stone);
        for (int i = -5; i <= 5; i += 2)
        {
            k.Shape("box", i, 7.5f, -4, 0.95f, 1f, 0.95f, Stone);
            k.Shape("box", i, 7.5f, 4, 0.95f, 1f, 0.95f, Stone);
        }
        for (int i = -3; i <= 3; i += 2)
        {
            k.Shape("box", -5, 7.5f, i, 0.95f, 1f, 0.95f, Stone);
            k.Shape("box", 5, 7.5f, i, 0.95f, 1f, 0.95f, Stone);
        }
        foreach (var (cx, cz) in new[] { (-5f, -4f), (5f, -4f), (-5f, 4f), (5f, 4f) })
        {
            k.Shape("cyl", cx, 0, cz, 3.4f, 10f, 3.4f, Stone);
            k.Shape("cyl", cx, 10f, cz, 4f, 0.6f, 4f, DarkStone);
            k.Shape("cone", cx, 10.6f, cz, 3.8f, 3.4f, 3.8f, RoofRed);
            k.Shape("box", cx, 14.6f, cz, 0.1f, 1.4f, 0.1f, DarkWood);
            k.Shape("box", cx + 0.4f, 15f, cz, 0.8f, 0.5f, 0.05f, cz < 0 ? Yellow : RoofBlue);
        }
        // The keep is centred on z = 1, not on the origin, to match its blocks at z = 0 to 2.
        k.Shape("box", 0, 8.5f, 1f, 3f, 3f, 3f, Plaster);
        k.Shape("pyramid", 0, 10f, 1f, 4f, 3f, 4f, RoofRed);
        k.Shape("box", 0, 1.6f, -4.55f, 2.6f, 3.2f, 0.1f, DarkWood);
        k.Shape("box", 0, 3.5f, -4.6f, 3f, 0.5f, 0.12f, DarkStone);
        Windows(k, new[] { -3f, 3f }, 5.5f, -4.55f);
        k.Detail(-2.4f, -5.6f, IslandKit.Make("cyl", 0, 0, 0, 0.25f, 4f, 0.25f, DarkWood), IslandKit.Make("box", 0.6f, 3.6f, 0, 1.2f, 0.8f, 0.05f, Red));
        k.Detail(2.4f, -5.6f, IslandKit.Make("cyl", 0, 0, 0, 0.25f, 4f, 0.25f, DarkWood), IslandKit.Make("box", 0.6f, 3.6f, 0, 1.2f, 0.8f, 0.05f, RoofBlue));
        k.Detail(0, -7.2f, IslandKit.Make("cyl", 0, 0, 0, 3f, 0.6f, 3f, Stone), IslandKit.Make("disc", 0, 0.6f, 0, 2.4f, 0.05f, 2.4f, Shallow), IslandKit.Make("cone", 0, 0.6f, 0, 0.6f, 1.6f, 0.6f, Gold));
        Flowers(k, -4.5f, -6.4f, Pink);
        Flowers(k, 4.5f, -6.4f, Purple);
        Tree(k, -8f, 0f);
        Tree(k, 8f, 1f);
    }

    // ----- shared pieces -----

    /// <summary>The finished walls and roof of a box house (front toward −z).</summary>
    private static void House(IslandKit k, float w, float d, float wallTop, int wall, int roof, float roofHeight, bool hip = false)
    {
        // The stone base fills 0 to 1 and juts out 0.1 on each side. The walls then run from 1 to
        // `wallTop`, so with 3.95 the box is 2.95 high around 2.475. `wallTop` must be above 1 for
        // the walls to have a height.
        k.Shape("box", 0, 0.5f, 0, w + 0.2f, 1f, d + 0.2f, Stone);
        k.Shape("box", 0, (wallTop + 1f) / 2f, 0, w, wallTop - 1f, d, wall);
        // A pyramid is placed by its base and a gable roof by its middle, hence the added half
        // height in the second case.
        if (hip) k.Shape("pyramid", 0, wallTop, 0, w + 1.2f, roofHeight, d + 1.2f, roof);
        else k.Shape("roof", 0, wallTop + roofHeight / 2f, 0, w + 1.2f, roofHeight, d + 1.4f, roof);
    }

    /// <summary>
    /// Adds a pane and a sill for each x, and nothing for an empty array. The sill's top meets the
    /// pane's lower edge at y − 0.5, and it juts out toward −z, so this suits front walls only.
    /// </summary>
    private static void Windows(IslandKit k, float[] xs, float y, float z)
    {
        foreach (var x in xs)
        {
            k.Shape("box", x, y, z, 1f, 1f, 0.1f, Glass);
            k.Shape("box", x, y - 0.6f, z - 0.05f, 1.3f, 0.2f, 0.2f, White);
        }
    }

    private static void Flowers(IslandKit k, float x, float z, int color) =>
        k.Detail(x, z,
            IslandKit.Make("box", 0, 0.2f, 0, 1.4f, 0.4f, 0.7f, Dirt),
            IslandKit.Make("box", -0.4f, 0.5f, 0, 0.3f, 0.3f, 0.3f, color),
            IslandKit.Make("box", 0.1f, 0.55f, 0.1f, 0.3f, 0.3f, 0.3f, color),
            IslandKit.Make("box", 0.45f, 0.5f, -0.1f, 0.3f, 0.3f, 0.3f, color),
            IslandKit.Make("box", -0.1f, 0.45f, -0.2f, 0.25f, 0.25f, 0.25f, Leaf));

    /// <summary>
    /// Builds the fence as one detail placed at its midpoint, so part positions are relative to (x0
    /// + x1) / 2.
    /// </summary>
    private static void Fence(IslandKit k, float x0, float x1, float z)
    {
        var parts = new List<Digfall.Meta.ShapeRecord>();
        // The extra 0.01 keeps a last post that rounding might push just past `x1`. If the length
        // is no multiple of 1.5, the last post stands short of the end: from −4 to 4 it is at 3.5.
        for (float x = x0; x <= x1 + 0.01f; x += 1.5f)
        {
            // Leaves a gateway in the middle. From −4.5 to 4.5 there are seven positions and just
            // the one at 0 is dropped; from −4 to 4 those at −1 and 0.5 are.
            if (MathF.Abs(x - (x0 + x1) / 2) < 1.2f) continue;
            parts.Add(IslandKit.Make("box", x - (x0 + x1) / 2, 0.45f, 0, 0.2f, 0.9f, 0.2f, White));
        }
        // Despite its name, `half` is the full length of one rail. For a fence 9 long it is 2.65,
        // centred 2.75 from the middle, so each rail begins about 1.4 out and the gateway stays
        // open.
        float half = (x1 - x0) / 4 + 0.4f;
        parts.Add(IslandKit.Make("box", -(x1 - x0) / 4 - 0.5f, 0.6f, 0, half, 0.12f, 0.1f, White));
        parts.Add(IslandKit.Make("box", (x1 - x0) / 4 + 0.5f, 0.6f, 0, half, 0.12f, 0.1f, White));
        k.Detail((x0 + x1) / 2, z, parts.ToArray());
    }

    /// <summary>
    /// The parts overlap on purpose of a closed outline: the trunk ends at 1.4 inside the lower
    /// cone, and the upper cone starts at 2.6, below the lower one's tip at 3.6.
    /// </summary>
    private static void Tree(IslandKit k, float x, float z) =>
        k.Detail(x, z,
            IslandKit.Make("cyl", 0, 0, 0, 0.5f, 1.4f, 0.5f, Trunk),
            IslandKit.Make("cone", 0, 1.2f, 0, 2.6f, 2.4f, 2.6f, Leaf),
            IslandKit.Make("cone", 0, 2.6f, 0, 1.9f, 2f, 1.9f, Leaf));

    /// <summary>
    /// Returns new shapes on each call, and must: `IslandKit.Detail` changes the height of the
    /// records it is given, so a shared array used twice would be raised twice.
    /// </summary>
    private static Digfall.Meta.ShapeRecord[] Barrel(int c) => new[]
    {
        IslandKit.Make("cyl", 0, 0, 0, 0.9f, 1f, 0.9f, c),
        IslandKit.Make("cyl", 0, 0.45f, 0, 0.95f, 0.12f, 0.95f, DarkStone),
    };

    /// <summary>
    /// Builds new records per call for the same reason as `Barrel`; the windmill places three
    /// sacks. Both boxes share a yaw of 15 so that the tie stays in line with the sack.
    /// </summary>
    private static Digfall.Meta.ShapeRecord[] Sack() => new[]
    {
        IslandKit.Make("box", 0, 0.35f, 0, 0.8f, 0.7f, 0.6f, White, 15),
        IslandKit.Make("box", 0, 0.78f, 0, 0.3f, 0.2f, 0.3f, Wood, 15),
    };
}
