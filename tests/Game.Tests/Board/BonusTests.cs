/*
 * Checks what a finished line does to the bonuses on its tiles: the one of its own flavour pulses
 * and later pays, the others fade and are removed. The shared board puts one bonus of each kind on
 * the strawberry line and one off it, so a change that reaches too far shows up. Collecting is a
 * routine spread over frames, so those tests step the host by set times and read the state in
 * between.
 */
using Engine.DI;
using Engine.Money;
using Main.Gameplay;
using Platform;

namespace Game.Tests.Board;

public class BonusTests : BoardTest
{
    // A strawberry line over a strawberry bonus at 3:0 and a chocolate bonus at 2:0; a lone chocolate bonus off every line.
    private void LoadBonuses() => Load(["S...s",
                                        ".....",
                                        "C...c"],
        ('S', 3, 0), ('C', 2, 0), ('C', 2, 1));

    /// <summary>
    /// Inactive objects are searched too, because collecting deactivates another flavour's bonus
    /// and the tests still have to find it.
    /// </summary>
    private Bonus BonusAt(int x, int y) => TileAt(x, y).GetComponentInChildren<Bonus>(includeInactive: true)!;

    private void DrawStrawberry() => Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));

    [Fact]
    public void A_finished_line_makes_its_own_bonus_pulse_and_fades_the_others()
    {
        LoadBonuses();
        var own = BonusAt(3, 0);
        var other = BonusAt(2, 0);
        // Taken before the line is drawn, since the pulse changes the scale.
        var start = own.Transform.LocalScale;

        DrawStrawberry();
        Host.RunFor(0.5f);

        Assert.True(own.IsPulsing);
        Assert.True(own.Transform.LocalScale.X > start.X);
        Assert.Equal(new Color(1, 1, 1, 0.4f), other.SpriteRenderer!.Color);
        Assert.False(BonusAt(2, 1).IsPulsing);
    }

    [Fact]
    public void Freeing_the_tiles_stops_the_pulse_and_restores_scale_and_colour()
    {
        LoadBonuses();
        var own = BonusAt(3, 0);
        var start = own.Transform.LocalScale;
        DrawStrawberry();
        Host.RunFor(0.5f);

        // Cuts the finished line back to 0:0 and 1:0, which frees the tiles of both bonuses.
        Press(1, 0);
        Release();

        Assert.False(own.IsPulsing);
        Assert.Equal(start, own.Transform.LocalScale);
        Assert.Equal(Color.White, BonusAt(2, 0).SpriteRenderer!.Color);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void Collecting_pays_each_bonus_of_the_line_its_price_once_half_a_second_after_its_take(int price)
    {
        var board = Main.Level.Data.BoardDefinition.FromRows("S...s", ".....", "C...c");
        // Builds the level by hand because the Load that takes rows has no parameter for the bonus
        // price.
        Load(new Main.Level.Data.LevelDefinition
        {
            FileName = "bonus", Id = "bonus", Board = board, Cake = new Main.Level.Data.CakeDefinition(['S', 'C']), BonusPrice = price,
            Bonuses = [new('S', new Main.Level.Coord(3, 0)), new('C', new Main.Level.Coord(2, 0)), new('C', new Main.Level.Coord(2, 1))],
        });
        var money = DIContainer.AsSingle<IMoneyManager>()!;
        DrawStrawberry();
        // Read after the drawing, so that the difference comes from the collection alone.
        int before = money.totalCoins;

        var collection = Map.StartRoutine(Map.TakeBonuses());
        Host.Frame();
        Assert.False(BonusAt(2, 0).GameObject.ActiveSelf); // another flavour's bonus goes at once
        // With the frame above this is still short of half a second, so nothing is paid yet; the
        // 0.2 seconds further down pass that point. With a price of 10 the total goes from before
        // to before + 10.
        Host.RunFor(0.4f);
        Assert.Equal(before, money.totalCoins);

        Host.RunFor(0.2f);
        Assert.Equal(before + price, money.totalCoins);
        Assert.False(BonusAt(3, 0).SpriteRenderer!.Enabled);
        // The taken bonus is only hidden and stays on its tile, so the tile still reports it.
        Assert.True(TileAt(3, 0).IsHaveTakeables);

        Host.RunFor(1f);
        Assert.False(collection.IsRunning);
        // Compared again after another second to catch a second payment.
        Assert.Equal(before + price, money.totalCoins);
        Assert.True(BonusAt(2, 1).GameObject.ActiveSelf); // off every line: neither taken nor removed
        Assert.True(BonusAt(2, 1).SpriteRenderer!.Enabled);
        Assert.Equal(2, Sounds.Count(s => s == Line.k_BonusTakeSound));
    }

    [Fact]
    public void A_line_without_bonuses_collects_in_the_same_frame_without_a_sound()
    {
        LoadBonuses();
        Drag((0, 2), (1, 2), (2, 2), (3, 2), (4, 2));
        // Counted after the drag, so that vibrations from the drawing do not matter.
        int vibrations = Vibrations;

        // A routine runs up to its first wait as soon as it is started. With no bonus on the line
        // it has nothing to wait for, so it is already over before any frame.
        var collection = LineOf(0, 2).StartRoutine(LineOf(0, 2).TakeBonuses());

        Assert.False(collection.IsRunning);
        Assert.DoesNotContain(Line.k_BonusTakeSound, Sounds);
        Assert.Equal(vibrations, Vibrations);
    }
}
