using System.Numerics;
using Game.Tests.Fixtures;
using Main.Level;
using Platform;
using static Game.Tests.Fixtures.CutsceneStage;

namespace Game.Tests.Cutscene;

public class CutsceneSceneTests : GameTest
{
    [Fact]
    public void The_character_walks_from_the_start_to_the_end_point_in_one_second_then_the_cloud_grows_over_one_second()
    {
        var stage = new CutsceneStage(Say("Hello!", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        var character = stage.Character.Transform;
        Assert.Equal(stage.Scene.CharacterStartPosition!.Position, character.Position);

        Host.Frames(15);
        Assert.InRange(character.Position.X, stage.Scene.CharacterEndPosition!.Position.X + 0.1f, stage.Scene.CharacterStartPosition.Position.X - 0.1f);
        Assert.Equal(0f, stage.CloudScale);

        Host.Frames(15);
        Assert.Equal(stage.Scene.CharacterEndPosition.Position, character.Position);
        Assert.Equal("Hello!", stage.Text);

        Host.Frames(15);
        Assert.InRange(stage.CloudScale, 0.5f, 0.95f);
        Host.Frames(16);
        Assert.Equal(1f, stage.CloudScale, 4);
    }
}
