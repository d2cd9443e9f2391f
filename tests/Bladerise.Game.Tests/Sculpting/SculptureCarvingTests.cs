/*
 * Covers carving a rock: how hit points are shared among its blocks, how a strike spreads, and how
 * the blocks are drawn. The pure rules, PartHP and ViewIndexFor, are checked directly. The others
 * seed a raw statue, let WorkshopTestHost bring its rock, and then damage blocks through the rock
 * or one by one. The view tests need frames after each damage, as the mesh and the shaking are
 * brought up to date there.
 */
namespace Bladerise.Game.Tests.Sculpting;

public class SculptureCarvingTests
{
    /// <summary>
    /// The first rock's 12 points over 8 parts give 1.5, rounded to 2. Finishing 21 or 30 statues
    /// gives the same 146, so the total has stopped growing by then. Zero parts give 0 and do not
    /// divide.
    /// </summary>
    [Theory]
    [InlineData(0, 8, false, 2)]
    [InlineData(0, 8, true, 3)]
    [InlineData(1, 27, false, 37)]
    [InlineData(21, 1000, false, 146)]
    [InlineData(30, 1000, false, 146)]
    [InlineData(3, 0, false, 0)]
    public void Part_hit_points_share_the_rock_total_rounded_half_to_even(int finished, int parts, bool workshopUpgrade, int expected) =>
        Assert.Equal(expected, Sculpture.PartHP(finished, parts, workshopUpgrade));

    [Fact]
    public void The_first_rock_has_12_hit_points_over_8_parts_of_2()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.WaitForRock();
        var rock = game.Sculpture;
        Assert.Equal(2, rock.EdgeCount);
        Assert.Equal(8, rock.MaxExistingPartsCount);
        Assert.All(rock.Parts.Cast<SculpturePart?>(), part => Assert.Equal(2, part!.CurrentHP));
        // The saved text is the edge count, a colon, then each part's hit points followed by a
        // comma.
        Assert.Equal("2:2,2,2,2,2,2,2,2,", game.Host.Prefs.GetString(SculptureSerializer.DataKey));
    }

    [Fact]
    public void A_statue_prunes_the_blocks_it_fills_before_the_first_save()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "6"), (StatuesHelper.ReadyStatuesKey, "0,1,2,3,4,5")));
        game.WaitForRock();
        var rock = game.Sculpture;
        Assert.Equal(8, rock.EdgeCount);
        // An edge of 8 makes 8 x 8 x 8 = 512 cells, and what is missing from the maximum was
        // removed for the statue.
        int pruned = 512 - rock.MaxExistingPartsCount;
        Assert.InRange(pruned, 1, 300);
        // Pruned blocks are left out of the maximum too, so an untouched rock counts as complete.
        Assert.Equal(rock.MaxExistingPartsCount, rock.CurrentExistingPartsCount);
    }

    /// <summary>
    /// A part of 2 struck with 5 returns 3, yet its first sibling drops from 10 to 5, so the result
    /// is not the damage that sibling took. A part that survives, or breaks exactly, returns 0 and
    /// spills nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Strikes => new()
    {
        // struck part's HP, first sibling's HP, damage: struck result, first and second sibling's HP after
        { 2, 10, 2, 0, 10, 2 },
        { 2, 10, 5, 3, 5, 2 },
        { 9, 10, 5, 0, 10, 2 },
        { 2, 4, 5, 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_breaks_or_chips_a_part_and_spills_what_is_left_into_the_siblings_in_order(int partHp, int siblingHp, int damage, int expectedResult, int expectedFirst, int expectedSecond)
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.WaitForRock();
        var rock = game.Sculpture;
        Assert.True(rock.TryGetPart(new Vector3Int(0, 0, 0), out var struck));
        struck.AssignCurrentHP(partHp);
        // Offsets (0,0,-1) and (0,-1,0) leave the grid: the corner's siblings are (0,0,1), (0,1,0), (1,0,0).
        Assert.Equal([new Vector3Int(0, 0, 1), new Vector3Int(0, 1, 0), new Vector3Int(1, 0, 0)], struck.Siblings.Select(s => s.Cell));
        var first = struck.Siblings[0];
        var second = struck.Siblings[1];
        first.AssignCurrentHP(siblingHp);

        // The point lies toward the low corner on all three axes, which makes cell (0, 0, 0) the
        // part that is struck.
        int result = rock.ReceiveHit(rock.Transform.Position + new Vector3(-12f, -12f, -12f), damage);

        Assert.Equal(expectedResult, result);
        Assert.Equal(partHp > damage, struck.IsAlive);
        Assert.Equal(expectedFirst, first.CurrentHP);
        Assert.Equal(expectedFirst > 0, first.IsAlive);
        Assert.Equal(expectedSecond, second.CurrentHP);
        // Damage still left after the second sibling goes on to the third.
        Assert.Equal(expectedSecond == 0 ? 0 : 2, struck.Siblings[2].CurrentHP);
    }

    [Fact]
    public void A_strike_that_finds_no_part_returns_1()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.WaitForRock();
        var rock = game.Sculpture;
        // Parts can hold empty cells, which OfType drops, and the list is complete before the
        // first part breaks.
        foreach (var part in rock.Parts.Cast<SculpturePart?>().OfType<SculpturePart>().ToList()) part.ReceiveDamage(100);
        Assert.Equal(1, rock.ReceiveHit(rock.Transform.Position + new Vector3(-12f, -12f, -12f), 1));
    }

    /// <summary>
    /// For an unupgraded rock, half and a quarter left share look 2. With the upgrade, a part at 3
    /// of 4 already gets look 3.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false, 0)]
    [InlineData(3, 4, false, 1)]
    [InlineData(2, 4, false, 2)]
    [InlineData(1, 4, false, 2)]
    [InlineData(0, 4, false, 3)]
    [InlineData(4, 4, true, 0)]
    [InlineData(3, 4, true, 3)]
    public void The_damage_look_follows_the_share_of_hit_points_left(int current, int full, bool workshopUpgrade, int expected) =>
        Assert.Equal(expected, SculpturePart.ViewIndexFor(current, full, 4, workshopUpgrade));
}

public class SculptureBlocksViewTests
{
    [Fact]
    public void The_rock_mesh_holds_only_faces_no_neighbour_hides_and_leaves_a_shaking_block_to_its_own_renderer()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.WaitForRock();
        game.Step();
        var view = game.Sculpture._blocksView!;
        // In a 2 x 2 x 2 rock each block shows 3 faces and hides 3 against its neighbours, 24
        // visible in all.
        Assert.Equal(8 * 3, view.VisibleFaces);

        Assert.True(game.Sculpture.TryGetPart(new Vector3Int(1, 1, 1), out var chipped));
        chipped.ReceiveDamage(1);
        game.Step();
        Assert.True(chipped.IsDrawnApart);
        Assert.True(chipped._ownView!.Enabled);
        // The shaking block takes its own 3 faces out of the mesh, but its neighbours gain none,
        // so it still counts as covering them.
        Assert.Equal(7 * 3, view.VisibleFaces);

        Assert.True(game.Sculpture.TryGetPart(new Vector3Int(0, 0, 0), out var broken));
        // Damaging the part directly, not through ReceiveHit, breaks this one block and leaves its
        // siblings whole.
        broken.ReceiveDamage(5);
        // The 40 frames let the shaking end, after which the chipped block returns to the shared
        // mesh.
        game.Step(40);
        Assert.False(chipped.IsDrawnApart);
        Assert.False(chipped._ownView!.Enabled);
        // Seven blocks' outer faces and the three the broken corner laid bare.
        Assert.Equal(7 * 3 + 3, view.VisibleFaces);
    }
}
