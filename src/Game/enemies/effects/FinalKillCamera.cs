using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>
/// When the player's own shot makes the kill that reaches the mission's target, the shot is shown
/// again: a bullet flies from the player's eye to the soldier in deep slow motion with a camera
/// behind it and the interface hidden. The bullet gives time and the interface back when it lands,
/// and the win sequence, which waits on game time, follows.
/// </summary>
public sealed class FinalKillCamera : Behaviour
{
    public const string BulletName = "killCamBullet";

    private bool _shown;

    public GamePlay_Controller? Game { get; set; }

    public Transform? Eye { get; set; }

    public GameObject? Player { get; set; }

    /// <summary>Attaches to the squad hooks after the kill tally, so the count already holds this death.</summary>
    public void Listen() => World.GetSystem<SquadHooks>().SoldierKilled += OnKilled;

    public void OnKilled(SquadSoldier soldier)
    {
        if (_shown || Game == null || Eye == null || !soldier.Health.LastHit.FromPlayer)
        {
            return;
        }

        var killed = World.GetService<ProgressStore>().ReadInt(StoreKeys.EnemyKilled);
        if (killed != Game.totalEnemiesToKill)
        {
            return;
        }

        _shown = true;
        Launch(soldier.Transform.Position + new Vector3(0f, 1.2f, 0f));
    }

    private void Launch(Vector3 aimPoint)
    {
        var aim = World.CreateObject("killCamTarget");
        aim.Tag = "target";
        aim.Transform.Position = aimPoint;

        var start = Eye!.Position + (Vector3.Normalize(aimPoint - Eye.Position) * 0.6f);
        var bullet = World.CreateObject(BulletName);
        bullet.Transform.Position = start;
        bullet.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(aimPoint - start), Vector3.UnitY);

        var round = World.CreateObject("round", bullet.Transform);
        var mesh = round.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        mesh.Size = new Vector3(0.012f, 0.04f, 0.012f);
        mesh.Color = new Rgba(0.85f, 0.64f, 0.28f);
        mesh.Material = "metal";
        round.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        // The view rides just behind and above the round, looking where it flies.
        var view = World.CreateObject("killCamView", bullet.Transform);
        view.Transform.LocalPosition = new Vector3(0.04f, 0.03f, -0.16f);
        var camera = view.AddComponent<Camera>();
        camera.Depth = 50f;
        camera.FieldOfView = 42f;
        camera.NearClip = 0.01f;
        var main = World.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (main != null)
        {
            camera.ClearColor = main.ClearColor;
        }

        var flight = bullet.AddComponent<BulletCamera>();
        flight.bulletObj = round;
        flight.target = aim;
        flight.ignore = Player;
        flight.hitMask = 1 << Level.MissionLayers.Default;
        flight.mainCanvas = Game!.GetComponent<Canvas>();
        flight.shotSound = CombatSounds.ShotSniper;
        // Every other interface layer (dialogue, weapon panel) steps aside too, and comes back with it.
        var hidden = World.FindObjectsOfType<Canvas>().Where(c => c.Enabled && c != flight.mainCanvas).ToList();
        foreach (var c in hidden)
        {
            c.Enabled = false;
        }

        flight.Landed += _ =>
        {
            World.Destroy(aim);
            foreach (var c in hidden)
            {
                c.Enabled = true;
            }
        };
    }
}
