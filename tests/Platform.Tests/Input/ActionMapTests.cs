/*
 * Drives an ActionMap through a scripted device and checks the held, went-down and went-up answers
 * it gives for each named action. A change on the device counts only once a frame has run, so each
 * step is a press, release or axis change followed by Frame and then the assertions. The last
 * tests leave the map out and look at the input system beneath it: the full screen shortcut,
 * consuming a key press and the record of the last device used.
 */
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Input;

/// <summary>Named commands over their keys and buttons: held, went down and went up, rebound at once.</summary>
public sealed class ActionMapTests
{
    /// <summary>
    /// The harness adds its input system to the host before the map joins. Reload answers to a key
    /// or a pad button, Aim to a mouse button or a trigger, so each test can pick its source.
    /// </summary>
    private static (InputHarness H, ActionMap Map) Map()
    {
        var h = new InputHarness();
        var map = h.Host.AddSystem(new ActionMap(h.Input));
        map.Bind("Reload", new Shortcut(Key.R, Gamepad: GamepadButton.West));
        map.Bind("Aim", new Shortcut(Mouse: MouseButton.Right, Trigger: GamepadAxis.LeftTrigger));
        return (h, map);
    }

    [Fact]
    public void A_key_or_its_pad_button_goes_down_holds_and_goes_up_once()
    {
        var (h, map) = Map();
        h.Device.Press(Key.R);
        h.Frame();
        Assert.True(map.WentDown("Reload"));
        Assert.True(map.IsHeld("Reload"));
        h.Frame();
        Assert.False(map.WentDown("Reload"));
        Assert.True(map.IsHeld("Reload"));
        h.Device.Release(Key.R);
        h.Frame();
        Assert.True(map.WentUp("Reload"));

        // The key's release was seen in the frame before, so Reload is up again and the pad button
        // can give it a fresh press.
        h.Device.GamepadAvailable = true;
        h.Device.Press(GamepadButton.West);
        h.Frame();
        Assert.True(map.WentDown("Reload"));
    }

    [Fact]
    public void A_binding_made_while_nothing_is_held_neither_goes_down_nor_up()
    {
        var (h, map) = Map();
        h.Device.Press(Key.R);
        h.Frame();
        // Melee appears while F is up and R is down. The next frame must not take the new binding
        // for a change of state, nor let it disturb Reload, whose key is still held.
        map.Bind("Melee", new Shortcut(Key.F));
        h.Frame();
        Assert.False(map.WentUp("Melee"));
        Assert.False(map.WentDown("Melee"));
        Assert.False(map.WentUp("Reload"), "still held");
    }

    [Fact]
    public void A_trigger_pulled_past_half_way_holds_its_action()
    {
        var (h, map) = Map();
        // 0.9 and 0.1 lie well to either side of half way, so the exact threshold is not pinned
        // here.
        h.Device.SetAxis(GamepadAxis.LeftTrigger, 0.9f);
        h.Frame();
        Assert.True(map.IsHeld("Aim"));
        h.Device.SetAxis(GamepadAxis.LeftTrigger, 0.1f);
        h.Frame();
        Assert.True(map.WentUp("Aim"));
    }

    [Fact]
    public void Rebinding_takes_effect_at_once_and_the_old_key_no_longer_answers()
    {
        var (h, map) = Map();
        var version = map.Version;
        map.Bind("Reload", new Shortcut(Key.T));
        Assert.True(map.Version > version);
        h.Device.Press(Key.R);
        h.Frame();
        Assert.False(map.IsHeld("Reload"));
        // R is never released, so it is still down here and the press must come from T alone.
        h.Device.Press(Key.T);
        h.Frame();
        Assert.True(map.WentDown("Reload"));
        // Rebinding replaces the shortcut in place: Reload keeps its position ahead of Aim and is
        // not listed twice.
        Assert.Equal(["Reload", "Aim"], map.Actions);
    }

    [Fact]
    public void Asking_for_an_unknown_action_names_it()
    {
        var (_, map) = Map();
        var e = Assert.Throws<ArgumentException>(() => map.IsHeld("Jump"));
        Assert.Contains("'Jump'", e.Message);
    }

    [Theory]
    [InlineData(Key.F11, Key.None, true)]
    [InlineData(Key.Enter, Key.LeftAlt, true)]
    [InlineData(Key.Enter, Key.RightAlt, true)]
    [InlineData(Key.Enter, Key.None, false)]
    [InlineData(Key.F, Key.LeftAlt, false)]
    public void Full_screen_answers_F11_and_Alt_with_Enter(Key key, Key held, bool toggles)
    {
        var h = new InputHarness();
        // The modifier goes down a frame earlier, so it is already held when the key is pressed.
        // Key.None stands for no modifier.
        if (held != Key.None) h.Device.Press(held);
        h.Frame();
        h.Device.Press(key);
        h.Frame();
        Assert.Equal(toggles, Hosting.DesktopWindow.FullscreenPressed(h.Input));
    }

    [Fact]
    public void A_consumed_back_key_reads_held_but_not_gone_down()
    {
        var h = new InputHarness();
        h.Device.Press(Key.Escape);
        h.Frame();
        Assert.True(h.Input.BackPressed);
        // Consuming takes away the press for this frame but leaves the key's held state, so code
        // that asks whether Escape is down still gets true.
        h.Input.Consume(h.Input.BackShortcut);
        Assert.False(h.Input.BackPressed);
        Assert.True(h.Input.GetKey(Key.Escape));
    }

    [Theory]
    [InlineData("key", InputKind.KeyboardMouse)]
    [InlineData("mouse motion", InputKind.KeyboardMouse)]
    [InlineData("pad button", InputKind.Gamepad)]
    [InlineData("stick", InputKind.Gamepad)]
    [InlineData("finger", InputKind.Touch)]
    public void The_last_device_used_is_the_one_that_last_did_anything(string what, InputKind kind)
    {
        var h = new InputHarness();
        // Starts from a device other than the expected one, so the assertion cannot pass on a
        // value that never changed.
        h.Input.LastUsed = kind == InputKind.Touch ? InputKind.Gamepad : InputKind.Touch;
        switch (what)
        {
            case "key": h.Device.Press(Key.W); break;
            case "mouse motion": h.Device.MoveMouseBy(new System.Numerics.Vector2(3f, 0f)); break;
            case "pad button": h.Device.GamepadAvailable = true; h.Device.Press(GamepadButton.South); break;
            case "stick": h.Device.SetAxis(GamepadAxis.LeftX, 0.7f); break;
            default: h.Device.TouchDown(1, new System.Numerics.Vector2(100f, 100f)); break;
        }
        h.Frame();
        Assert.Equal(kind, h.Input.LastUsed);
    }
}
