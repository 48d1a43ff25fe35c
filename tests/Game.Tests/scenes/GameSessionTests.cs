/*
 * Checks that a GameSession built from a World and a ProgressStore is wired completely. One test
 * walks from menu to mission and back; the other compares the registered systems with those found
 * by reflection.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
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
        // The scene index is checked only after one step, so a load carried out during the step
        // counts.
        session.World.Step(1f / 60f);
        Assert.Equal(GameSession.MissionScene, session.World.Scenes.CurrentIndex);

        session.World.Scenes.LoadScene(GameSession.MenuScene);
        session.World.Step(1f / 60f);
        Assert.Equal(GameSession.MenuScene, session.World.Scenes.CurrentIndex);
    }

    [Fact]
    public void EveryWorldSystemOfTheGameIsRegisteredOnceBeforeAnySceneAndAMissingOneFailsLoudly()
    {
        var store = new ProgressStore();
        var session = new GameSession(new World(1), store);

        // Each type stands for its whole assembly, so a new concrete IWorldSystem in any of the
        // three fails this test until it is registered.
        var systems = new[] { typeof(World), typeof(CompoundStrike.Kits.KitSystems), typeof(GameSession) }
            .SelectMany(t => t.Assembly.GetTypes())
            .Where(t => t.IsClass && !t.IsAbstract && typeof(IWorldSystem).IsAssignableFrom(t))
            .ToList();
        Assert.NotEmpty(systems);
        // Types are compared exactly, so a subclass does not stand in for its base.
        Assert.All(systems, t => Assert.Single(session.World.Systems, s => s.GetType() == t));
        Assert.Same(store, session.World.GetService<ProgressStore>());
        Assert.Same(session.Content, ContentLibrary.Of(session.World));

        var bare = new World();
        // The error must name the missing system instead of handing back null.
        var missing = Assert.Throws<InvalidOperationException>(bare.GetSystem<CompoundStrike.Kits.Combat.CombatHooks>);
        Assert.Contains("No CombatHooks system is registered", missing.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => bare.AddSystem(new Engine.Physics.PhysicsWorld(bare)));
    }
}
