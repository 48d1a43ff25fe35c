using CompoundStrike.Engine;
using CompoundStrike.Game.Enemies.HealthBars;
using CompoundStrike.Game.Enemies.Spawning;
using CompoundStrike.Game.Mission;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>
/// What shows on and around the squad soldiers of a mission: a health bar over each (red for the
/// enemy, green for friends), the dissolve and clean-up of a dead body, and the slow-motion bullet
/// of the kill that wins the mission. Soldiers made later through <see cref="Dress"/> get the same.
/// </summary>
public static class EnemyFeedback
{
    /// <summary>The bar's height over a soldier's feet: just above the helmet.</summary>
    public const float BarHeight = 2.05f;

    public static void Build(World world, GamePlay_Controller game, PlayerRigParts rig)
    {
        foreach (var soldier in world.GetSystem<SquadRoster>().Soldiers)
        {
            Dress(soldier.GameObject);
        }

        var killCam = game.GameObject.AddComponent<FinalKillCamera>();
        killCam.Game = game;
        killCam.Eye = rig.CameraObject.Transform;
        killCam.Player = rig.Player;
        killCam.Listen();
    }

    /// <summary>Gives one squad soldier its bar, its dissolve and its clean-up.</summary>
    public static void Dress(GameObject soldierObject)
    {
        var soldier = soldierObject.GetComponent<SquadSoldier>();
        var health = soldierObject.GetComponent<SquadHealth>();
        if (soldier == null || health == null || soldierObject.GetComponent<HealthBar>() != null)
        {
            return;
        }

        soldierObject.AddComponent(new HealthBar
        {
            healthLink = new RemoteFloatHealth(() => health.health, v => health.health = v),
            healthBarTemplate = soldier.Side == SquadSide.Friendly ? HealthBarTemplate.Friendly : HealthBarTemplate.Hostile,
            yOffset = BarHeight,
            DrawOFFDistance = true,
            drawDistance = 45f,
            scale = 8f,
            occlusionMask = Level.MissionLayers.Solid,
        });
        soldierObject.AddComponent(new DestroyEnemies { healthEnemies = health });
        soldierObject.AddComponent(new AutoShoot { healthScript = health });
    }
}
