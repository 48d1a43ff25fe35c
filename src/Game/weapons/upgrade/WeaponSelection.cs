using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>
/// Shows the 3D model of the weapon on the upgrade screen, swinging slowly on its stand. It sits on
/// the screen's panel, so the camera that films the stand is on exactly while the screen is open.
/// </summary>
public sealed class WeaponSelection : GameBehaviour
{
    /// <summary>The stand swings either side of a three-quarter view, so the weapon always shows its side.</summary>
    public const float SwingCentreDegrees = 20f;

    public const float SwingDegrees = 40f;

    /// <summary>Seconds of real time for one full swing (the menus may be paused).</summary>
    public const float SwingSeconds = 9f;

    private float _swingTime;

    /// <summary>One model per weapon, in upgrade-index order.</summary>
    public GameObject?[] weapons { get; set; } = new GameObject?[WeaponCatalogue.LastUpgradeIndex];

    /// <summary>The stand the models sit on; it turns.</summary>
    public Transform? turntable { get; set; }

    /// <summary>The camera looking at the stand.</summary>
    public Camera? viewCamera { get; set; }

    /// <summary>Lets the player turn the view round the weapon.</summary>
    public CameraOrbit? orbit { get; set; }

    public override void OnEnable()
    {
        SetViewOn(true);
    }

    public override void OnDisable()
    {
        SetViewOn(false);
    }

    public override void Update()
    {
        // A weapon the player does not own keeps the last model up, as the labels do.
        var index = Store.ReadInt(WeaponKeys.Rifle);
        if (WeaponProgress.IsOwned(Store, index))
        {
            for (var i = 0; i < weapons.Length; i++)
            {
                var model = weapons[i];
                if (model != null && model.ActiveSelf != (i == index - 1))
                {
                    model.SetActive(i == index - 1);
                }
            }
        }

        // Keep the weapon in view whatever the player drags or wheels.
        if (orbit != null)
        {
            orbit.wdist = Math.Clamp(orbit.wdist, WeaponStage.MinDistance, WeaponStage.MaxDistance);
            orbit.wrot = orbit.wrot with { X = Math.Clamp(orbit.wrot.X, -15f, 45f) };
        }

        if (turntable != null)
        {
            _swingTime = (_swingTime + World.Time.UnscaledDeltaTime) % SwingSeconds;
            var yaw = SwingCentreDegrees + (SwingDegrees * MathF.Sin(_swingTime / SwingSeconds * 2f * MathF.PI));
            turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Euler.Deg2Rad);
        }
    }

    private void SetViewOn(bool on)
    {
        if (viewCamera != null)
        {
            viewCamera.Enabled = on;
        }

        if (orbit != null)
        {
            orbit.Enabled = on;
        }
    }
}
