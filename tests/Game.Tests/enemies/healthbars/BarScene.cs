using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Enemies.HealthBars;

namespace CompoundStrike.Game.Tests.Enemies.HealthBars;

/// <summary>A camera at the origin looking along +z, an interface canvas, and one enemy with a bar five units ahead.</summary>
internal sealed class BarScene
{
    public const float Frame = 1f / 60f;

    public BarScene(float health = 100f, Vector3? enemyAt = null)
    {
        World = new World(seed: 1);
        World.Time.FixedDeltaTime = Frame;
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        UiBuild.Canvas(World, "GameUI");
        Health = health;
        var enemy = World.CreateObject("enemy");
        enemy.Transform.Position = enemyAt ?? new Vector3(0f, 0f, 5f);
        Enemy = enemy;
        Bar = new HealthBar
        {
            healthLink = new RemoteFloatHealth(() => Health, v => Health = v),
            healthBarTemplate = HealthBarTemplate.Hostile,
            showHealthInfo = true,
        };
        enemy.AddComponent(Bar);
        Run(1);
    }

    public World World { get; }

    public GameObject Enemy { get; }

    public HealthBar Bar { get; }

    public float Health { get; set; }

    public float Alpha => Bar.canvasGroup!.Alpha;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void Seconds(float s) => Run((int)MathF.Round(s / Frame));
}
