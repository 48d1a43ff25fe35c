/*
 * Runs the upgrade screen in an UpgradeFixture and checks the 3D weapon display behind it: its
 * camera, its turntable, its orbit controls and the fading of panels underneath. Tests open the
 * screen with OpenOn, act through Click or the World's input, advance time with Step, and then
 * read scene objects found by name. Each test builds its own fixture, so nothing carries over
 * between them.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Weapons.Upgrade;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

public class WeaponViewTests
{
    [Fact]
    public void TheCameraFilmsTheModelOnlyWhileTheScreenIsOpen()
    {
        var screen = new UpgradeFixture(s => s.WriteInt("sniper2", 1));
        var camera = screen.World.FindAllNamed(WeaponStage.CameraName).Single().GetComponent<Camera>()!;
        Assert.False(camera.Enabled);

        screen.OpenOn(7);
        Assert.True(camera.Enabled);
        Assert.Equal(["32A"], ShownModels(screen));

        screen.Click("OnLeft");
        Assert.Equal(["AS50"], ShownModels(screen));

        screen.Click("OnBack");
        Assert.False(camera.Enabled);
    }

    [Fact]
    public void TheModelTurnsAndShowsInTheClearWindowAboveTheControls()
    {
        var screen = new UpgradeFixture().OpenOn(1);
        var turntable = screen.World.FindAllNamed("turntable").Single().Transform;
        // Rotation is a struct, so this keeps the old value while the turntable moves on through
        // the 30 steps.
        var before = turntable.Rotation;
        screen.Step(30);
        Assert.NotEqual(before, turntable.Rotation);

        var camera = screen.World.FindAllNamed(WeaponStage.CameraName).Single().GetComponent<Camera>()!;
        var onScreen = camera.WorldToScreenPoint(WeaponStage.Position, 1280, 720);
        // A positive Z means the point lies in front of the camera; without this check, a point
        // behind it could still project into the ranges below. X may stray 40 from 640, the middle
        // of the 1280 width.
        Assert.True(onScreen.Z > 0);
        Assert.InRange(onScreen.X, 600, 680);
        Assert.InRange(onScreen.Y, 180, 300);
        Assert.True(onScreen.Y < UpgradeScreen.ControlsTop);
    }

    [Fact]
    public void DraggingCirclesTheWeaponAndTheWheelCannotLoseIt()
    {
        var screen = new UpgradeFixture().OpenOn(1);
        var camera = screen.World.FindAllNamed(WeaponStage.CameraName).Single().Transform;
        var before = camera.Position;
        // Button, drag and wheel are held for 120 steps to push the orbit hard against its limits.
        // They are then zeroed for another 120, so the distance is measured after input has ended.
        screen.World.Input.SetButton(ControlNames.PointerButton, true);
        screen.World.Input.SetAxis(ControlNames.MouseX, 4f);
        screen.World.Input.SetAxis(ControlNames.MouseScrollWheel, 5f);
        screen.Step(120);
        screen.World.Input.SetButton(ControlNames.PointerButton, false);
        screen.World.Input.SetAxis(ControlNames.MouseX, 0f);
        screen.World.Input.SetAxis(ControlNames.MouseScrollWheel, 0f);
        screen.Step(120);

        Assert.True(Vector3.Distance(before, camera.Position) > 0.5f);
        var distance = Vector3.Distance(camera.Position, screen.World.FindAllNamed("orbitCentre").Single().Transform.Position);
        Assert.InRange(distance, WeaponStage.MinDistance - 0.05f, WeaponStage.MaxDistance);

        // Still looking at the weapon.
        var toStage = Vector3.Normalize(WeaponStage.Position - camera.Position);
        // A dot product above 0.9 keeps the stage within about 26 degrees of the view direction.
        Assert.True(Vector3.Dot(toStage, camera.Forward) > 0.9f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0.8f)]
    public void PanelsBeneathFadeWhileTheScreenIsOpenAndComeBackAsTheyWere(float? ownAlpha)
    {
        var screen = new UpgradeFixture();
        // With null no CanvasGroup is added, so the panel must return to full alpha, 1. With 0.8
        // it must return to its own value rather than to 1.
        if (ownAlpha is { } alpha)
        {
            screen.Background.AddComponent<CanvasGroup>().Alpha = alpha;
        }

        screen.OpenOn(1);
        Assert.True(screen.Background.ActiveSelf);
        Assert.Equal(0f, screen.World.Ui.Layout().Single(e => e.Object == screen.Background).Alpha);

        screen.Click("OnBack");
        Assert.Equal(ownAlpha ?? 1f, screen.World.Ui.Layout().Single(e => e.Object == screen.Background).Alpha);
    }

    /// <summary>
    /// Climbs two parents from each renderer to reach the object that carries the model's name, and
    /// Distinct folds a model's many parts into one entry. A MeshRenderer with fewer than two
    /// ancestors anywhere in the World would make this throw.
    /// </summary>
    private static string[] ShownModels(UpgradeFixture screen) =>
        screen.World.FindObjectsOfType<MeshRenderer>()
            .Select(m => m.GameObject.Transform.Parent!.Parent!.GameObject.Name)
            .Distinct()
            .ToArray();
}
