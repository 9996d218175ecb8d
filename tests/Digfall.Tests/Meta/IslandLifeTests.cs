/*
 * Exercises the island's animals and trees: how they react to the character, what gain text they
 * raise, and how they are restored when the island is entered again. Each test starts with no
 * finished building, so Open meets no doubling offer, and takes its animal or tree from the
 * MetaAnimalManager under the island's environment. Time is advanced through the driver, because
 * jumps, falls and shrinking play out over frames. The same objects are checked after leaving and
 * reopening, without a scene restart.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

[Collection("Scene")]
public class IslandLifeTests
{
    private static MetaAnimalManager Life => Area.newMetaEnvironmentParent!.GetComponentInChildren<MetaAnimalManager>(includeInactive: true)!;

    [Fact]
    public void A_touched_animal_jumps_away_shrinks_and_shows_five_once_until_the_island_is_entered_again()
    {
        using var d = Start(0, 3);
        Open(d);
        var animal = Life.metaAnimals[4];
        var pack = SteveBackPack.I!;
        var at = animal.transform.position;
        d.RunSeconds(1f);
        Assert.NotEqual(at, animal.transform.position);

        var player = MetaPlayerController.I!;
        // Movement is turned off and the character put one unit away along X only, so the knock
        // has a known direction: straight along positive X.
        player.canMoveNewMeta = false;
        player.transform.position = animal.transform.position - new Vector3(1f, 0f, 0f);
        var touchedAt = animal.transform.position;
        d.RunSeconds(0.1f);
        Assert.True(animal.isBrickCollected);
        // A cheer that names what happened, not a bare number over the brick count.
        Assert.Equal(Texts.Format(SteveBackPack.AnimalGainText, ("amount", 5)), pack.gainCurrencyAmountText!.text);
        d.RunSeconds(2f);
        Assert.True(animal.transform.localScale.X < 0.01f, $"scale {animal.transform.localScale} at {animal.transform.position}");
        // Knocked 15 units straight away from the character.
        Assert.Equal(touchedAt.X + 15f, animal.transform.position.X, 0);

        // Touching it again does nothing.
        pack.gainCurrencyAmountText.text = "";
        // The text was just emptied, so any second gain would show up in it even if the amount
        // were the same.
        player.transform.position = animal.transform.position;
        d.RunSeconds(0.2f);
        Assert.Equal("", pack.gainCurrencyAmountText.text);

        d.Click("MetaExitButton");
        Open(d);
        Assert.False(animal.isBrickCollected);
        Assert.Equal(Vector3.One, animal.transform.localScale);
        // The animal must be back on its spline as well as back to full size, or it would stand
        // still on the next visit.
        Assert.True(animal.splineFollower!.follow);
    }

    [Fact]
    public void A_tree_falls_on_the_third_hit_a_fourth_does_nothing_and_it_stands_again_on_the_next_visit()
    {
        using var d = Start(0, 3);
        Open(d);
        // Far from where the character stands.
        var tree = Life.metaTrees[5];
        var pack = SteveBackPack.I!;
        // Haptics.Count is a running total, so the test keeps the starting value and expects
        // exactly three more: one for each hit that counts, none for the fourth.
        int haptics = Haptics.Count;
        tree.Interact();
        tree.Interact();
        Assert.False(tree.isDead);
        // Health starts at 3 and drops by one a hit, so two hits leave 1 and the tree still
        // stands.
        Assert.Equal(1, tree.health);
        tree.Interact();
        Assert.True(tree.isDead);
        Assert.False(tree.isInteractable);
        Assert.False(tree.boxCollider!.enabled);
        Assert.Equal(Texts.Format(SteveBackPack.TreeGainText, ("amount", 10)), pack.gainCurrencyAmountText!.text);
        tree.Interact();
        Assert.Equal(0, tree.health);
        Assert.Equal(haptics + 3, Haptics.Count);
        d.RunSeconds(2f);
        Assert.True(tree.treeModel!.transform.localScale.X < 0.01f);
        Assert.Equal(90f, VectorMath.ToEuler(tree.transform.localRotation).Z, 1);

        d.Click("MetaExitButton");
        Open(d);
        Assert.Equal(3, tree.health);
        Assert.True(tree.isInteractable && tree.boxCollider.enabled && !tree.isDead);
        // Compared with the tree's own stored scale, not with one, since models need not start at
        // unit size.
        Assert.Equal(tree.modelStartScale, tree.treeModel.transform.localScale);
        Assert.Equal(Quaternion.Identity, tree.transform.localRotation);
    }

    [Fact]
    public void The_character_standing_by_a_tree_chops_it_down_with_its_interaction_loop_and_no_currency_changes()
    {
        using var d = Start(0, 3, bricks: 4);
        Open(d);
        var tree = Life.metaTrees[0];
        var gold = CurrencyManager.gold;
        // The character stands by the well, next to its tree.
        d.RunUntil(() => tree.isDead, 6f, "the tree felled");
        // The four starting bricks must remain four, although felling a tree raises a gain text
        // that names an amount.
        Assert.Equal(4, d.Progress.brick);
        Assert.Equal(gold, CurrencyManager.gold);
        // A felled tree must be let go as the target, or the interaction loop would still be
        // holding it.
        Assert.Null(MetaPlayerInteraction.I!.currentInteractingTarget);
    }
}
