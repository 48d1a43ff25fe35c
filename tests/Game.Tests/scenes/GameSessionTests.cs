using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Scenes;

public class GameSessionTests
{
    [Fact]
    public void LaunchOpensTheMenuAndTheMissionReturnsToIt()
    {
        var session = new GameSession(new World(1), new ProgressStore());
        session.Start();
        Assert.Equal(GameSession.MenuScene, session.World.Scenes.CurrentIndex);

        session.World.Scenes.LoadScene(GameSession.MissionScene);
        session.World.Step(1f / 60f);
        Assert.Equal(GameSession.MissionScene, session.World.Scenes.CurrentIndex);

        session.World.Scenes.LoadScene(GameSession.MenuScene);
        session.World.Step(1f / 60f);
        Assert.Equal(GameSession.MenuScene, session.World.Scenes.CurrentIndex);
    }
}
