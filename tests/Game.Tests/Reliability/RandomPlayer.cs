using System.Numerics;
using Tenfold.Game.Mission;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// A player with no plan: each frame it may press, hold or release a control, tap or drag on
/// whatever is on screen, move the mouse and the sticks, lose the window's focus for a moment, or
/// for a few seconds swing the camera onto an opponent and hold fire (so missions are won as well
/// as lost). Its mood swings between restless (pausing, leaving, mashing buttons) and steady
/// (mostly fighting, so a mission runs to its end). Frame times are random between 1/240 and
/// 1/3 s, spread evenly on a log scale. Every choice comes from one seed, so a run repeats exactly.
/// </summary>
public sealed class RandomPlayer
{
    public const float ShortestFrame = 1f / 240f;
    public const float LongestFrame = 1f / 3f;

    // The keys a player of this game reaches for: moving, the command shortcuts, the back key and
    // the keyboard's way through menus.
    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.C, Key.R, Key.G, Key.F, Key.Q,
        Key.Enter, Key.Tab, Key.Space,
    ];

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right];

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Buttons left alone: confirming the exit ends the program, which a session cannot come back from.</summary>
    private static readonly string[] Untouched = ["yes"];

    private readonly Random random;
    private readonly GameHost host;
    private readonly ScriptedInputDevice device;
    private readonly List<TouchFinger> fingers = new();
    private readonly List<Button> shown = new();
    private int nextFingerId;
    private float focusBackIn;
    private float assistFor;
    private SceneObject? assistTarget;
    private bool steady;
    private float moodFor;

    public RandomPlayer(GameHost host, ScriptedInputDevice device, int seed)
    {
        this.host = host;
        this.device = device;
        random = new Random(seed);
    }

    /// <summary>Buttons clicked, taps and drags begun, and so on: what the player did.</summary>
    public PlayCounts Counts { get; } = new();

    /// <summary>Picks this frame's input, then runs the frame at a random length; returns that length.</summary>
    public float Step()
    {
        Act();
        var dt = NextFrameTime();
        host.Frame(dt);
        AfterFrame();
        return dt;
    }

    public float NextFrameTime() =>
        MathF.Exp(MathF.Log(ShortestFrame) + (float)random.NextDouble() * (MathF.Log(LongestFrame) - MathF.Log(ShortestFrame)));

    /// <summary>Lets go of everything: keys, buttons, fingers, sticks; the window has its focus.</summary>
    public void LetGo()
    {
        foreach (var k in Keys) device.Release(k);
        foreach (var b in MouseButtons) device.Release(b);
        foreach (var b in PadButtons) device.Release(b);
        foreach (var axis in Enum.GetValues<GamepadAxis>()) device.SetAxis(axis, 0f);
        foreach (var f in fingers) device.TouchUp(f.Id);
        fingers.Clear();
        device.HasFocus = true;
        focusBackIn = 0f;
        assistFor = 0f;
    }

    private void Act()
    {
        ChangeMood();
        // A steady player mostly fights; a restless one mashes everything, leaving buttons included.
        var restless = !steady;
        if (Chance(0.08)) ToggleKey();
        if (Chance(0.02)) ToggleMouseButton();
        if (Chance(0.02)) TogglePadButton();
        if (Chance(restless ? 0.008 : 0.0005)) TapBack();
        if (Chance(restless ? 0.05 : 0.01)) TapShownButton();
        if (Chance(0.03)) BeginDrag();
        if (Chance(0.02)) TapAnywhere();
        if (Chance(0.2)) device.MoveMouseBy(new Vector2(Between(-300f, 300f), Between(-200f, 200f)));
        if (Chance(0.04)) MoveStick();
        if (Chance(0.004)) LoseFocus();
        if (Chance(restless ? 0.01 : 0.05)) BeginAssist();
        MoveFingers();
        Assist();
    }

    /// <summary>Now and then the player settles down to fight for a while, or grows restless again.</summary>
    private void ChangeMood()
    {
        moodFor -= host.Clock.DeltaTime;
        if (moodFor > 0f) return;
        steady = Chance(0.5);
        moodFor = steady ? Between(30f, 150f) : Between(10f, 60f);
    }

    private void AfterFrame()
    {
        var dt = host.Clock.DeltaTime;
        if (focusBackIn > 0f && (focusBackIn -= dt) <= 0f) device.HasFocus = true;
        for (var i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            f.HoldFor -= dt;
            if (f.HoldFor > 0f) continue;
            device.TouchUp(f.Id);
            fingers.RemoveAt(i);
        }
    }

    private void ToggleKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        Counts.Keys++;
        if (host.GetService<InputSystem>().Device.IsKeyDown(key)) device.Release(key);
        else device.Press(key);
    }

    private void ToggleMouseButton()
    {
        var b = MouseButtons[random.Next(MouseButtons.Length)];
        Counts.MouseButtons++;
        if (device.IsMouseButtonDown(b)) device.Release(b);
        else device.Press(b);
    }

    private void TogglePadButton()
    {
        var b = PadButtons[random.Next(PadButtons.Length)];
        Counts.PadButtons++;
        if (device.IsGamepadButtonDown(b)) device.Release(b);
        else device.Press(b);
        device.GamepadAvailable = true;
    }

    private void TapBack()
    {
        Counts.BackKeys++;
        device.Tap(Key.Escape);
    }

    /// <summary>A finger on a button that is on screen now, held from a frame to half a second.</summary>
    private void TapShownButton()
    {
        CollectShownButtons();
        if (shown.Count == 0) return;
        var button = shown[random.Next(shown.Count)];
        Counts.ButtonTaps++;
        Counts.Tapped(button.SceneObject.Name);
        Touch(Centre(button.Layout.Rect), Between(0f, 0.5f), Vector2.Zero);
    }

    /// <summary>A finger that goes down somewhere and wanders for a while: a look drag, the stick, or nothing.</summary>
    private void BeginDrag()
    {
        Counts.Drags++;
        var screen = host.Screen;
        var start = new Vector2(Between(0f, screen.Width), Between(0f, screen.Height));
        Touch(start, Between(0.05f, 3f), new Vector2(Between(-40f, 40f), Between(-40f, 40f)));
    }

    private void TapAnywhere()
    {
        Counts.Taps++;
        var screen = host.Screen;
        Touch(new Vector2(Between(0f, screen.Width), Between(0f, screen.Height)), Between(0f, 0.2f), Vector2.Zero);
    }

    private void Touch(Vector2 at, float holdFor, Vector2 drift)
    {
        if (fingers.Count >= 4) return;
        var id = nextFingerId++;
        device.TouchDown(id, at);
        fingers.Add(new TouchFinger(id, at, drift, holdFor));
    }

    private void MoveFingers()
    {
        var screen = host.Screen;
        foreach (var f in fingers)
        {
            if (f.Drift == Vector2.Zero) continue;
            f.At = Vector2.Clamp(f.At + f.Drift + new Vector2(Between(-8f, 8f), Between(-8f, 8f)),
                Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
            device.TouchMove(f.Id, f.At);
        }
    }

    private void MoveStick()
    {
        Counts.Sticks++;
        var axis = (GamepadAxis)random.Next(6);
        var value = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? Between(0f, 1f) : Between(-1f, 1f);
        if (Chance(0.3)) value = 0f;
        device.SetAxis(axis, value);
    }

    private void LoseFocus()
    {
        Counts.FocusLosses++;
        device.HasFocus = false;
        focusBackIn = Between(0.05f, 2f);
    }

    /// <summary>For a few seconds, keep the camera on an opponent of the mission and hold fire.</summary>
    private void BeginAssist()
    {
        if (host.Scene.FindComponent<GameManager>() is not { } manager) return;
        var group = manager.levelMembers[Math.Clamp(GlobalInfo.MainGameInfo.currentMission, 0, manager.levelMembers.Length - 1)].Transform;
        if (group.ChildCount == 0) return;
        Counts.Assists++;
        assistTarget = group.GetChild(random.Next(group.ChildCount)).SceneObject;
        assistFor = Between(3f, 10f);
        device.Press(MouseButton.Left);
    }

    private void Assist()
    {
        if (assistFor <= 0f) return;
        assistFor -= host.Clock.DeltaTime;
        if (assistTarget is null || assistTarget.IsRemoved || Camera.FindMain(host.Scene) is not { } camera)
        {
            assistFor = 0f;
            return;
        }
        camera.Transform.LookAt(assistTarget.Transform.Position + new Vector3(0f, 1.6f, 0f));
        // After a reload the burst has ended: let go and press again, as a player would.
        if (!GlobalInfo.MainGameInfo.shotPeriod && Chance(0.3))
        {
            if (device.IsMouseButtonDown(MouseButton.Left)) device.Release(MouseButton.Left);
            else device.Press(MouseButton.Left);
        }
        if (assistFor <= 0f) device.Release(MouseButton.Left);
    }

    private void CollectShownButtons()
    {
        shown.Clear();
        foreach (var obj in host.Scene.Objects)
        {
            if (obj.GetComponent<Button>() is not { Interactable: true } b || !b.Layout.IsShown) continue;
            if (Array.IndexOf(Untouched, obj.Name) >= 0) continue;
            shown.Add(b);
        }
    }

    private static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private bool Chance(double p) => random.NextDouble() < p;

    private float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
