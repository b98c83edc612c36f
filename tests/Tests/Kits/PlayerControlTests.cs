/*
 * Checks when mouse and keyboard input reaches the player and when it does not. Both tests use
 * KitYard's pointer capture and then compare the magazine, position and cursor lock before and
 * after some frames. The same click means different things by state: the first one into the view
 * only takes the pointer, the next one fires.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Tests;

public sealed class PlayerControlTests
{
    [Fact]
    public void A_click_on_a_panel_stays_with_the_panel_and_a_click_into_the_view_takes_the_pointer_without_firing()
    {
        SceneObject button = null!;
        using var yard = new KitYard(_ =>
        {
            var canvas = UiFactory.Canvas("Menu");
            button = UiFactory.Button(canvas, "Ok", "OK", new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(200f, 60f), Color.Black).SceneObject;
        });
        var input = yard.Player.GetComponent<PlayerInput>()!;
        int rounds = yard.Weapons.Current!.inMagazine;

        yard.Host.Click(button);
        Assert.False(input.PointerCaptured);
        Assert.False(Input.CursorLocked);

        // The click lands wherever the pointer is, so it must leave the button first.
        yard.Host.MovePointer(new Vector2(100f, 100f));
        yard.CapturePointer();
        Assert.True(input.PointerCaptured);
        Assert.True(Input.CursorLocked);
        Assert.Equal(rounds, yard.Weapons.Current!.inMagazine);

        // With the pointer already held, the same helper is a plain shot: one round leaves the
        // magazine.
        yard.CapturePointer();
        Assert.Equal(rounds - 1, yard.Weapons.Current!.inMagazine);

        yard.Host.PressKey(Key.Escape);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void Disabled_input_stops_walking_looking_and_firing()
    {
        using var yard = new KitYard();
        var input = yard.Player.GetComponent<PlayerInput>()!;
        yard.CapturePointer();
        input.Enabled = false;
        Assert.False(Input.CursorLocked);
        int rounds = yard.Weapons.Current!.inMagazine;
        var at = yard.Player.Transform.Position;
        yard.Host.Input.SetKey(Key.W, true);
        yard.Host.Input.SetMouseButton(0, true);
        yard.Host.RunSeconds(1f);
        Assert.Equal(at.Z, yard.Player.Transform.Position.Z, 3);
        Assert.Equal(rounds, yard.Weapons.Current!.inMagazine);

        // W is still held down from before, so walking resumes without a new key press.
        input.Enabled = true;
        yard.Host.Input.SetMouseButton(0, false);
        yard.Host.RunSeconds(1f);
        Assert.True(yard.Player.Transform.Position.Z > at.Z + 3f, "walks again once enabled");
    }
}
