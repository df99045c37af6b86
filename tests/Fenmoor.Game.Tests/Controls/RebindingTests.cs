using Fenmoor.Content;
using Fenmoor.Content.Controls;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Controls;

public class RebindingTests
{
    const InputDevice Keys = InputDevice.KeyboardMouse, Pad = InputDevice.Gamepad;

    static Rebinding Fresh() => new(InputDefaults.Bindings, InputDefaults.Bindings);

    static Key[] KeysOf(Rebinding r, string action) => [.. ControlActions.Keys(r.Current, action)];

    static GamepadButton[] ButtonsOf(Rebinding r, string action) => [.. ControlActions.Buttons(r.Current, action)];

    [Fact]
    public void A_free_key_becomes_the_actions_first_and_its_other_keys_stay()
    {
        var r = Fresh();
        Assert.Equal(RebindOutcome.Bound, r.Bind(ControlActions.MoveLeft, Keys, (int)Key.H, swap: false));
        Assert.Equal([Key.H, Key.Left], KeysOf(r, ControlActions.MoveLeft));
        Assert.Equal(RebindOutcome.Unchanged, r.Bind(ControlActions.MoveLeft, Keys, (int)Key.H, swap: false));

        // Its own second key moves to the front, the old first behind it.
        Assert.Equal(RebindOutcome.Bound, r.Bind(ControlActions.MoveLeft, Keys, (int)Key.Left, swap: false));
        Assert.Equal([Key.Left, Key.H], KeysOf(r, ControlActions.MoveLeft));
        // The pad and the other direction are untouched.
        Assert.Equal([GamepadButton.DpadLeft], ButtonsOf(r, ControlActions.MoveLeft));
        Assert.Equal([Key.D, Key.Right], KeysOf(r, ControlActions.MoveRight));
    }

    [Fact]
    public void A_taken_key_is_a_conflict_that_swaps_or_is_refused()
    {
        var r = Fresh();
        Assert.Equal(new BindingConflict("Roll", CanSwap: true), r.ConflictOf("Jump", Keys, (int)Key.Space));

        Assert.Equal(RebindOutcome.Refused, r.Bind("Jump", Keys, (int)Key.Space, swap: false));
        Assert.Same(InputDefaults.Bindings, r.Current);

        Assert.Equal(RebindOutcome.Bound, r.Bind("Jump", Keys, (int)Key.Space, swap: true));
        Assert.Equal([Key.Space], KeysOf(r, "Jump"));
        Assert.Equal([Key.W], KeysOf(r, "Roll"));
        Assert.Null(r.ConflictOf("Jump", Keys, (int)Key.LeftShift));

        // A direction's second key swaps in its place.
        Assert.Equal(RebindOutcome.Bound, r.Bind("Attack", Pad, (int)GamepadButton.DpadRight, swap: true));
        Assert.Equal([GamepadButton.DpadRight], ButtonsOf(r, "Attack"));
        Assert.Equal([GamepadButton.FaceLeft], ButtonsOf(r, ControlActions.MoveRight));
    }

    [Theory]
    [InlineData("Jump", InputDevice.KeyboardMouse, (int)Key.Escape)]
    [InlineData("Roll", InputDevice.Gamepad, (int)GamepadButton.Start)]
    [InlineData(ControlActions.MoveLeft, InputDevice.KeyboardMouse, (int)Key.Escape)]
    public void Escape_and_Start_are_never_taken_from_Pause(string action, InputDevice device, int code)
    {
        var r = Fresh();
        Assert.Equal(RebindOutcome.Reserved, r.Bind(action, device, code, swap: true));
        Assert.Same(InputDefaults.Bindings, r.Current);
    }

    [Fact]
    public void Pause_takes_new_keys_but_keeps_Escape_and_Start()
    {
        var r = Fresh();
        Assert.Equal(RebindOutcome.Bound, r.Bind(ControlActions.Pause, Keys, (int)Key.P, swap: false));
        Assert.Equal([Key.P, Key.Escape], KeysOf(r, ControlActions.Pause));
        Assert.Equal(RebindOutcome.Bound, r.Bind(ControlActions.Pause, Keys, (int)Key.O, swap: false));
        Assert.Equal([Key.O, Key.Escape], KeysOf(r, ControlActions.Pause));
        Assert.Equal(RebindOutcome.Unchanged, r.Bind(ControlActions.Pause, Keys, (int)Key.Escape, swap: false));

        // Pause has no key of its own to hand over for Select, and CameraChange would be left with none.
        Assert.Equal(new BindingConflict("CameraChange", CanSwap: false), r.ConflictOf(ControlActions.Pause, Pad, (int)GamepadButton.Select));
        Assert.Equal(RebindOutcome.Refused, r.Bind(ControlActions.Pause, Pad, (int)GamepadButton.Select, swap: true));
        Assert.Equal([GamepadButton.Start], ButtonsOf(r, ControlActions.Pause));

        // Once Pause has a key of its own, that one is what a swap hands over; Escape stays.
        Assert.Equal(RebindOutcome.Bound, r.Bind(ControlActions.Pause, Keys, (int)Key.W, swap: true));
        Assert.Equal([Key.O], KeysOf(r, "Jump"));
        Assert.Equal([Key.W, Key.Escape], KeysOf(r, ControlActions.Pause));
    }

    [Fact]
    public void Resets_bring_back_the_defaults_of_all_or_of_one_device()
    {
        var r = Fresh();
        r.Bind("Jump", Keys, (int)Key.Space, swap: true);
        r.Bind("Jump", Pad, (int)GamepadButton.FaceUp, swap: true);

        r.Reset(Keys);
        Assert.Equal([Key.W], KeysOf(r, "Jump"));
        Assert.Equal([Key.Space], KeysOf(r, "Roll"));
        Assert.Equal([GamepadButton.FaceUp], ButtonsOf(r, "Jump"));

        r.Bind("Roll", Keys, (int)Key.LeftShift, swap: false);
        r.Reset(Pad);
        Assert.Equal([GamepadButton.FaceDown], ButtonsOf(r, "Jump"));
        Assert.Equal([Key.LeftShift], KeysOf(r, "Roll"));

        r.ResetAll();
        Assert.Same(InputDefaults.Bindings, r.Current);
    }
}
