/*
 * Checks that painted pictures are shared: asking again with the same look or sizes must return
 * the same object, so references are compared, not contents. A different look, body part or size
 * must give a different object.
 */
using Main.Gameplay.Characters;
using Main.Level.Cutscene;

namespace Game.Tests.Cutscene;

public class CutsceneArtTests : GameTest
{
    [Fact]
    public void A_customer_and_the_bakery_are_painted_once_whichever_scene_shows_them_again()
    {
        var looks = CharacterCatalog.Shipped.Characters;
        var first = looks[0];
        var again = CharacterCatalog.Shipped.Characters[0];

        Assert.Same(CharacterArt.Head(first), CharacterArt.Head(again));
        Assert.NotSame(CharacterArt.Head(first), CharacterArt.Head(looks[1]));
        Assert.NotSame(CharacterArt.Head(first), CharacterArt.Body(first));
        Assert.Same(BakeryArt.Wall(12f, 20f, 9f), BakeryArt.Wall(12f, 20f, 9f));
        Assert.NotSame(BakeryArt.Wall(12f, 20f, 9f), BakeryArt.Wall(12f, 21f, 9f));
        Assert.Same(DialogueCloudArt.Bubble(), DialogueCloudArt.Bubble());
    }
}
