/*
 * Checks what a store of four products does with ids outside 0 to 3. There are two kinds of
 * refusal: lookups and selection log an error and return null or false, while buying, rewarding
 * and reading a state throw. The tests also check that a refused selection leaves product 0
 * selected and that a refused purchase or reward writes no file.
 */
using Engine.Stores;
using Platform;
using static Engine.Tests.Stores.StoreFixture;

namespace Engine.Tests.Stores;

public class StoreOutOfRangeTests : EngineTest
{
    private readonly Store _store;

    public StoreOutOfRangeTests() => _store = Woken(AuthoredInfo(Products(4)));

    /// <summary>
    /// Compared character for character with the logged and thrown messages, so its spelling must
    /// follow theirs. The 4 is the number of products built above.
    /// </summary>
    private static string Text(int id) => $"The id is out of array lenght: ID {id}, Array Lenght: 4";

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MinValue)]
    public void Lookups_and_selection_log_the_id_and_refuse(int id)
    {
        Assert.Null(_store.GetProduct(id));
        Assert.False(_store.AllowSelect(id));
        Assert.False(_store.SelectProduct(id));

        var errors = Host.LogMessages.Where(m => m.Level == LogLevel.Error).Select(m => m.Text).ToArray();
        // One entry per call above: each logs exactly once, and no other error may appear.
        Assert.Equal([Text(id), Text(id), Text(id)], errors);
        Assert.Equal(0, _store.GetIDSelectedProduct());
    }

    [Theory]
    [InlineData("AllowBuyProduct", -1)]
    [InlineData("AllowBuyProduct", 4)]
    [InlineData("BuyProduct", 4)]
    [InlineData("AllowRewardProduct", -1)]
    [InlineData("RewardProduct", 4)]
    public void Buying_and_rewarding_raise_the_id_with_its_text(string operation, int id)
    {
        // Attribute data cannot hold delegates, so the operation comes as a name. A name not
        // listed here falls through to RewardProduct.
        Func<bool> call = operation switch
        {
            "AllowBuyProduct" => () => _store.AllowBuyProduct(id),
            "BuyProduct" => () => _store.BuyProduct(id),
            "AllowRewardProduct" => () => _store.AllowRewardProduct(id),
            _ => () => _store.RewardProduct(id),
        };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => call());

        // An exact match: .NET would append the parameter's name to the message if the exception
        // carried one.
        Assert.Equal(Text(id), error.Message);
        Assert.Null(FileText());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void The_state_of_an_unknown_id_is_raised(int id)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _store.GetProductState(id));
        Assert.Equal("idProduct", error.ParamName);
    }
}
