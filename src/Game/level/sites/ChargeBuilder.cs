/*
 * Builds the charge as a hidden child of the site, ready for BoxAnim to reveal when planting ends.
 * BoxAnim moves it to the site's parent before hiding the site; left as a child it would vanish
 * too.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>The charge a bomb site leaves behind once planted: a dark block with a blinking red light.</summary>
public static class ChargeBuilder
{
    public static GameObject Build(GameObject site)
    {
        var charge = site.World.CreateObject("plantedCharge", site);
        var block = charge.AddComponent<MeshRenderer>();
        block.Size = new Vector3(0.45f, 0.25f, 0.3f);
        // Half the block's height, so its underside sits at the charge's origin.
        block.Offset = new Vector3(0f, 0.125f, 0f);
        block.Color = Rgba.FromHex("#2B2F33");
        var light = site.World.CreateObject("chargeLight", charge);
        light.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var lamp = light.AddComponent<MeshRenderer>();
        lamp.Shape = PrimitiveShape.Sphere;
        lamp.Size = new Vector3(0.08f, 0.08f, 0.08f);
        lamp.Color = new Rgba(1f, 0.1f, 0.05f);
        lamp.Unlit = true;
        lamp.CastShadows = false;
        light.AddComponent<Blink>();
        charge.SetActive(false);
        return charge;
    }
}
