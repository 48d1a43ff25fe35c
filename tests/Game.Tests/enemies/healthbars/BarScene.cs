/*
 * Builds the smallest scene in which a health bar can work, for the tests to step. The bar reads
 * the enemy's health through a link to the Health property, so a test hurts or heals the enemy
 * just by setting it.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Enemies.HealthBars;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Enemies.HealthBars;

/// <summary>A camera at the origin looking along +z, an interface canvas, and one enemy with a bar five units ahead.</summary>
internal sealed class BarScene : SceneDriver
{
    public BarScene(float health = 100f, Vector3? enemyAt = null)
        : base(new World(seed: 1))
    {
        // Keeps fixed updates in step with the driver's frames.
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
        // The first frame lets the bar build its interface parts and take the starting health as
        // its full value, so the scene must be stepped before a test changes Health.
        Step(1);
    }

    public GameObject Enemy { get; }

    public HealthBar Bar { get; }

    public float Health { get; set; }

    public float Alpha => Bar.canvasGroup!.Alpha;
}
