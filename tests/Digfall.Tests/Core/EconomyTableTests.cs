/*
 * Checks how InGameEconomyTable maps digger levels to skins and trails, and how DiggerLooks puts
 * those skins and trails on game objects. The mapping tests use a small table built by
 * TableWithSkins, while the others call CoreTemplates.EconomyTable first, because that registers
 * the table they read through InGameEconomyTable.I. A GameDriver is created for each test and
 * disposed after it.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class EconomyTableTests : IDisposable
{
    private readonly GameDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    private static InGameEconomyTable TableWithSkins(int count)
    {
        var table = new GameObject("Economy").AddComponent<InGameEconomyTable>();
        // itemIndex equals the list position, so the skin a lookup returns tells which slot it
        // picked.
        for (var i = 0; i < count; i++) table.allSkins.Add(new SkinItemData { itemIndex = i });
        return table;
    }

    /// <summary>
    /// GetSkin takes a zero-based index, GetSkinParticleIndex the level itself. Level 35 is index
    /// 34: skin 34 % 10 = 4, and three full rounds of ten give trail 2. The first round has no
    /// trail (-1), and after the fourth trail they start again, so level 51 is back at trail 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(10, 9, -1)]
    [InlineData(11, 0, 0)]
    [InlineData(20, 9, 0)]
    [InlineData(21, 0, 1)]
    [InlineData(35, 4, 2)]
    [InlineData(50, 9, 3)]
    [InlineData(51, 0, 0)]
    [InlineData(101, 0, 1)]
    public void Digger_level_picks_its_skin_and_trail_from_a_catalogue_of_ten(int level, int skin, int trail)
    {
        var table = TableWithSkins(10);
        Assert.Equal(skin, table.GetSkin(level - 1).itemIndex);
        Assert.Equal(trail, table.GetSkinParticleIndex(level));
    }

    /// <summary>
    /// Negative indices become 0 and large ones 11111111 before the modulo. For int.MaxValue that
    /// gives skin 1, where wrapping alone would give 7.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(11111111, 11111111 % 10)]
    [InlineData(int.MaxValue, 11111111 % 10)]
    public void Skin_index_is_clamped_before_it_wraps(int index, int skin)
    {
        Assert.Equal(skin, TableWithSkins(10).GetSkin(index).itemIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void Levels_below_one_carry_no_trail(int level)
    {
        Assert.Equal(-1, TableWithSkins(10).GetSkinParticleIndex(level));
    }

    [Fact]
    public void Huge_levels_still_pick_one_of_the_four_trails()
    {
        var trail = TableWithSkins(12).GetSkinParticleIndex(int.MaxValue);
        Assert.InRange(trail, 0, 3);
    }

    [Fact]
    public void The_scene_table_registers_and_holds_twelve_looks_four_trails_and_distinct_colours()
    {
        CoreTemplates.EconomyTable();
        var table = InGameEconomyTable.I!;
        Assert.True(table.GetSkinCount() >= 12);
        Assert.Equal(4, table.skinParticles.Count);
        // Each itemIndex has to match the skin's place in the list, without gaps or reordering.
        Assert.Equal(Enumerable.Range(0, table.GetSkinCount()), table.allSkins.Select(s => s.itemIndex));
        Assert.Equal(table.allSkins.Count, table.allSkins.Select(s => s.skinMasterColor).Distinct().Count());
        Assert.True(table.mergeDiggerValueColors.Count >= 12);
        Assert.Equal(table.mergeDiggerValueColors.Count, table.mergeDiggerValueColors.Distinct().Count());
    }

    [Fact]
    public void A_skin_template_builds_a_model_that_shares_the_look_mesh()
    {
        CoreTemplates.EconomyTable();
        var skin = InGameEconomyTable.I!.GetSkin(3);
        // Both factories build objects around the same mesh instance, but only the one from
        // diggerSkinInfo is marked as in use.
        var a = skin.diggerSkinInfo!();
        var b = skin.skinModel!();
        Assert.Same(skin.mesh, a.GetComponent<MeshRenderer>()!.mesh);
        Assert.Same(skin.mesh, b.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal(3, a.GetComponent<DiggerSkin>()!.skinIndex);
        Assert.True(a.GetComponent<DiggerSkin>()!.isUsingThis);
        Assert.False(b.GetComponent<DiggerSkin>()!.isUsingThis);
    }

    [Fact]
    public void Applying_a_skin_swaps_the_worn_model_and_keeps_other_children()
    {
        CoreTemplates.EconomyTable();
        var table = InGameEconomyTable.I!;
        var root = new GameObject("DiggerRotationParent");
        var other = new GameObject("HealthBar", root.transform);
        // The parent's scale of 3 shows whether the model is attached in local terms: keeping its
        // world scale would leave a local scale of one third instead of one.
        root.transform.localScale = new Vector3(3f, 3f, 3f);

        var first = DiggerLooks.ApplySkin(root, table.GetSkin(0));
        var second = DiggerLooks.ApplySkin(root, table.GetSkin(5));

        Assert.False(first.IsAlive);
        Assert.True(other.IsAlive);
        Assert.Same(root.transform, second.transform.parent);
        Assert.Equal(Vector3.Zero, second.transform.localPosition);
        Assert.Equal(Vector3.One, second.transform.localScale);
        Assert.Equal(5, second.GetComponent<DiggerSkin>()!.skinIndex);
        Assert.Single(root.GetComponentsInChildren<DiggerSkin>());
    }

    [Fact]
    public void A_trail_follows_its_digger_with_the_newest_point_at_the_head()
    {
        CoreTemplates.EconomyTable();
        var digger = new GameObject("Digger");
        var trail = DiggerLooks.AttachTrail(digger, InGameEconomyTable.I!.skinParticles[2])!;
        Assert.NotNull(trail.trail);

        for (var i = 0; i < 30; i++)
        {
            // The digger moves before each frame so that the trail can follow within it. It ends
            // at y = -5.8, so the oldest point has to lie above -4.8.
            digger.transform.position = new Vector3(0f, -0.2f * i, 0f);
            _driver.Frame();
        }
        var line = trail.trail!;
        Assert.Equal(digger.transform.position, line.GetPosition(0));
        var tail = line.GetPosition(line.positionCount - 1);
        Assert.True(tail.Y > line.GetPosition(0).Y + 1f, "the tail should lag above a falling digger");
    }
}
