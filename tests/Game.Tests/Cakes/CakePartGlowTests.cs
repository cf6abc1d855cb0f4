/*
 * Tests a cake without a level or board around it. BuildCake makes one from a string of flavour
 * letters, and the tests then drive its glow, colours and sorting directly, running the host's
 * clock where an effect needs time. Colours set this way are only looks: they do not count as
 * filling, so completion stays 0 even when every part shows its own colour.
 */
using Main.Gameplay.Flavours;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Cakes;

/// <summary>A cake built from its template on its own: the glow of a part and the sorting of its pictures.</summary>
public class CakePartGlowTests : GameTest
{
    /// <summary>
    /// Looks up one flavour per letter and builds the parts in that order, so "SC" gives part 0 the
    /// S type and part 1 the C type.
    /// </summary>
    private Main.Gameplay.Cake BuildCake(string letters)
    {
        var flavours = Host.Runtime.GetSystem<FlavourLibrary>();
        var root = new GameObject("Cake");
        CakeTemplate.Build(root, letters.Select(flavours.Get).ToList());
        return root.GetComponent<Main.Gameplay.Cake>()!;
    }

    /// <summary>
    /// Pairs a time in seconds with the share of the way from the default to the glow colour. Peaks
    /// fall at 1 and 3 seconds and returns at 2 and 4; the row for 5 seconds equals the one for 1,
    /// which shows that the cycle repeats.
    /// </summary>
    public static TheoryData<float, float> Blinks => new()
    {
        { 0.5f, 0.5f }, { 1f, 1f }, { 2f, 0f }, { 3f, 1f }, { 4f, 0f }, { 5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Blinks))]
    public void A_glowing_part_blinks_twice_towards_its_type_colour_every_four_seconds(float seconds, float towardsGlow)
    {
        var cake = BuildCake("SC");
        var part = cake.Parts[0].cakePart;
        cake.PlayGlowEffect();

        Host.RunFor(seconds);

        var expected = Color.Lerp(part.DefaultColor, part.GlowColor, towardsGlow);
        Assert.Equal(expected.R, part.Color.R, 2);
        Assert.Equal(expected.G, part.Color.G, 2);
        Assert.Equal(expected.A, part.Color.A, 2);
        Assert.Equal(cake.Parts[0].type.Color, part.GlowColor);
        Assert.False(cake.Parts[1].cakePart.IsGlowing);
    }

    [Fact]
    public void Stopping_the_glow_puts_the_part_back_to_its_empty_colour_at_once()
    {
        var cake = BuildCake("S");
        var part = cake.Parts[0].cakePart;
        cake.PlayGlowEffect();
        // 0.8 seconds falls before the first peak, so the part is partly coloured when the glow
        // stops and the reset is a real change.
        Host.RunFor(0.8f);

        part.StopGlowEffect();

        Assert.Equal(part.DefaultColor, part.Color);
        Assert.False(part.IsGlowing);
    }

    [Fact]
    public void The_finished_look_gives_every_part_its_own_colour_and_the_cherry()
    {
        var cake = BuildCake("SCM");

        cake.FillWithRightColors();

        Assert.All(cake.Parts, p => Assert.Equal(p.type.Color, p.cakePart.Color));
        Assert.True(cake.FullTopping!.ActiveSelf);
        Assert.Equal(0f, cake.GetCakeCompletion());
    }

    [Fact]
    public void Sorting_orders_rise_by_the_offset_each_time()
    {
        var cake = BuildCake("SCM");
        var sprites = cake.GetComponentsInChildren<SpriteRenderer>();
        var before = sprites.Select(s => s.SortingOrder).ToArray();

        cake.SetAllSpritesSortingOrder(100);
        // Called twice because the offset is added to the current order rather than set: 100 + 100
        // raises each sprite by 200 and keeps their order among themselves.
        cake.SetAllSpritesSortingOrder(100);

        Assert.Equal(before.Select(o => o + 200), sprites.Select(s => s.SortingOrder));
    }

    [Fact]
    public void A_cake_undo_command_colours_its_part_and_lets_the_cake_choose_its_next_part()
    {
        var cake = BuildCake("SCM");
        cake.PlayGlowEffect();
        var undo = new Main.Level.CakeUndoSystem();
        var colour = cake.Parts[1].type.Color;
        undo.AddCommand(new Main.Level.CakeUndoCommand(cake, 1, colour));

        undo.Undo();
        undo.Undo(); // an empty stack does nothing

        // The undo sets part 1 to the colour given in the command, yet the current part is 0,
        // because the cake picks its next part itself and part 0 is still empty.
        Assert.Equal(colour, cake.Parts[1].cakePart.Color);
        Assert.Equal(0, cake.CurrentIndex);
        Assert.True(cake.Parts[0].cakePart.IsGlowing);
        Assert.Equal(0, undo.Count);
    }

    [Fact]
    public void A_cake_without_parts_counts_as_nothing_done()
    {
        // With no parts there is nothing to divide by; the result must be 0, not the NaN that a
        // float 0/0 gives.
        Assert.Equal(0f, BuildCake("").GetCakeCompletion());
    }
}
