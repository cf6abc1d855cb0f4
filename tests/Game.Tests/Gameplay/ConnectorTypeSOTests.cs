/*
 * Checks the plain data side of a flavour type: its defaults, the object names built from its
 * Name, and its equality by identity.
 */
using Main.Gameplay;
using Platform;

namespace Game.Tests.Gameplay;

public class ConnectorTypeSOTests : GameTest
{
    [Fact]
    public void A_new_type_has_the_authoring_defaults()
    {
        var type = new ConnectorTypeSO();

        Assert.Equal("New Connector", type.Name);
        Assert.Equal(new Color(0, 0, 0, 0), type.Color);
        Assert.Equal(1f, type.SpriteScale);
        Assert.Null(type.LinePrefab);
        Assert.Null(type.Sprite);
        Assert.Null(type.Material);
    }

    [Fact]
    public void Connector_and_exit_objects_are_named_after_the_type()
    {
        var type = new ConnectorTypeSO { Name = "Mint" };

        Assert.Equal("Tile connector Mint", type.ConnectorObjectName);
        Assert.Equal("Tile exit Mint", type.ExitObjectName);
    }

    [Fact]
    public void Two_types_with_the_same_settings_are_still_different_types()
    {
        var a = new ConnectorTypeSO { Name = "Mint", Letter = 'M' };
        var b = new ConnectorTypeSO { Name = "Mint", Letter = 'M' };

        // Assert.NotEqual goes through Equals, so giving the type value equality, for instance by
        // making it a record, would fail here even though both objects hold 'M' and "Mint".
        Assert.NotEqual(a, b);
        Assert.Equal(a, a);
    }
}
