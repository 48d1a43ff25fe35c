/*
 * Shows a weapon's muzzle flash for a moment after each shot. Build makes the glowing shapes once,
 * under the muzzle point, and leaves them inactive; the caller then stores the result in Flash and
 * sets Weapon. Each LateUpdate compares the world clock with the weapon's last shot time and
 * switches the shapes on or off, so the weapon never has to call this code.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// The flash at the barrel of a first-person weapon, drawn as glowing shapes for a few hundredths of a
/// second after each shot, turned a little differently each time so rapid fire flickers.
/// </summary>
public sealed class MuzzleFlashMesh : Behaviour
{
    public const float ShowSeconds = 0.05f;

    public PlayerWeapon? Weapon { get; set; }

    public GameObject? Flash { get; set; }

    /// <summary>
    /// Shot time the current roll was picked for, so the flash turns once per shot and not on every
    /// frame it is visible.
    /// </summary>
    private float _shownFor = -1f;

    /// <summary>Puts the flash shapes under the muzzle point, hidden.</summary>
    public static GameObject Build(World world, Transform muzzle, float size)
    {
        var flash = world.CreateObject("muzzleFlash", muzzle);
        Glow(world, flash, "core", PrimitiveShape.Sphere, new Vector3(0.07f, 0.07f, 0.09f) * size, new Vector3(0f, 0f, 0.03f * size), new Rgba(1f, 0.95f, 0.7f));
        // Centred half its length ahead, so the flame begins at the muzzle and reaches 0.2 forward
        // at size 1.
        Glow(world, flash, "flame", PrimitiveShape.Box, new Vector3(0.035f, 0.035f, 0.2f) * size, new Vector3(0f, 0f, 0.1f * size), new Rgba(1f, 0.75f, 0.3f));
        Glow(world, flash, "petalA", PrimitiveShape.Box, new Vector3(0.16f, 0.02f, 0.02f) * size, new Vector3(0f, 0f, 0.04f * size), new Rgba(1f, 0.82f, 0.4f));
        Glow(world, flash, "petalB", PrimitiveShape.Box, new Vector3(0.02f, 0.16f, 0.02f) * size, new Vector3(0f, 0f, 0.04f * size), new Rgba(1f, 0.82f, 0.4f));
        flash.SetActive(false);
        return flash;
    }

    public override void LateUpdate()
    {
        if (Weapon == null || Flash == null)
        {
            return;
        }

        var since = (float)World.Time.Time - Weapon.LastShotTime;
        // A shot time later than the clock gives a negative value and shows nothing.
        var show = since >= 0f && since < ShowSeconds;
        if (show && _shownFor != Weapon.LastShotTime)
        {
            _shownFor = Weapon.LastShotTime;
            // Half a turn covers every distinct look, since the crossed petals and the flame
            // repeat after 180 degrees.
            Flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, World.Random.Range(0f, MathF.PI));
        }

        if (Flash.ActiveSelf != show)
        {
            Flash.SetActive(show);
        }
    }

    private static void Glow(World world, GameObject parent, string name, PrimitiveShape shape, Vector3 size, Vector3 at, Rgba color)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
        mesh.Unlit = true;
        mesh.CastShadows = false;
    }
}
