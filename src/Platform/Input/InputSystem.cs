using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Input;

/// <summary>
/// Samples the input device at the start of each frame and answers, for the rest of the frame,
/// what is held and what went down or up in it. While the window is out of focus everything
/// reads as at rest, and whatever was held goes up once, so nothing stays pressed.
/// Components reach it through <c>Host.GetService&lt;InputSystem&gt;()</c>.
/// </summary>
public sealed class InputSystem : IHostSystem
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string LeftTriggerAxis = "LeftTrigger";
    public const string RightTriggerAxis = "RightTrigger";

    private const int KeyCodes = 512;
    private const int MouseButtons = 5;
    private const int PadButtons = 18;
    private const int MaxPointers = 16;
    private const float TriggerPress = 0.6f;
    private const float TriggerRelease = 0.4f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly Screen? screen;
    private readonly Clock? clock;
    private readonly bool[] keys = new bool[KeyCodes];
    private readonly bool[] keysBefore = new bool[KeyCodes];
    private readonly bool[] mouse = new bool[MouseButtons];
    private readonly bool[] mouseBefore = new bool[MouseButtons];
    private readonly bool[] pad = new bool[PadButtons];
    private readonly bool[] padBefore = new bool[PadButtons];
    private readonly Pointer[] pointers = new Pointer[MaxPointers];
    private readonly Pointer[] tracked = new Pointer[MaxPointers];
    private int pointerCount;
    private int trackedCount;
    private bool leftTriggerHeld;
    private bool rightTriggerHeld;
    private bool leftTriggerBefore;
    private bool rightTriggerBefore;
    private bool touchWentDown;

    /// <summary>The clock gives the frame time the stick's look rate is taken over; without one the stick does not look.</summary>
    public InputSystem(IInputDevice device, Screen? screen = null, Clock? clock = null)
    {
        Device = device;
        this.screen = screen;
        this.clock = clock;
    }

    public IInputDevice Device { get; }

    /// <summary>False while the window is out of focus; then every query reads at rest.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>How the mouse and the right stick turn the view; its dead zone serves both sticks.</summary>
    public LookSettings Look { get; set; } = new();

    /// <summary>Radial dead zone of the sticks, as a fraction of full deflection.</summary>
    public float StickDeadZone
    {
        get => Look.PadDeadZone;
        set => Look.PadDeadZone = value;
    }

    /// <summary>The device the player used last; the desktop starts on keyboard and mouse.</summary>
    public InputKind LastUsed { get; set; } = InputKind.KeyboardMouse;

    /// <summary>The walking keys (W A S D unless rebound); the arrows walk too.</summary>
    public MoveKeys MoveKeys { get; set; } = MoveKeys.Default;

    /// <summary>The back key unless rebound: Esc and the pad's Start.</summary>
    public static readonly Shortcut DefaultBack = new(Key.Escape, Gamepad: GamepadButton.Start);

    /// <summary>The back key: <see cref="DefaultBack"/> unless rebound.</summary>
    public Shortcut BackShortcut { get; set; } = DefaultBack;

    /// <summary>
    /// Play is on screen (its controls want the cursor and no menu is up) and the window has the
    /// focus: the mouse and the right stick turn the view.
    /// </summary>
    public bool LookActive { get; private set; }

    /// <summary>
    /// This frame's turn of the view in degrees, +X right, +Y up, at the hip: mouse counts times
    /// the degrees per count, and the right stick's rate through its curve times the frame time.
    /// Zero unless <see cref="LookActive"/>.
    /// </summary>
    public Vector2 LookDegrees { get; private set; }

    /// <summary>
    /// The game's own wish to capture the cursor. Shown touch controls wish it too; either way the
    /// cursor stays free while a menu button is on screen or the window is out of focus.
    /// </summary>
    public bool CaptureRequested { get; set; }

    /// <summary>Whether the cursor is captured this frame: hidden, locked, reporting only relative motion.</summary>
    public bool CursorCaptured { get; private set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse motion of this frame in window pixels, y down; zero while out of focus.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; private set; }

    public bool GamepadAvailable { get; private set; }

    /// <summary>The walking keys and the arrows as a vector of length at most 1, +Y forward.</summary>
    public Vector2 KeyboardMove { get; private set; }

    /// <summary>The left stick after the dead zone, +Y pushed away from the player.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The right stick after the dead zone, +Y pushed away from the player.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>Movement: whichever of the keyboard and the left stick is pushed further, so the two never add up.</summary>
    public Vector2 Move { get; private set; }

    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    /// <summary>The back key went down this frame (and nothing took it, see <see cref="Consume"/>).</summary>
    public bool BackPressed => IsDown(BackShortcut);

    /// <summary>The primary pointer went down this frame: the left mouse button or a new finger.</summary>
    public bool PrimaryPointerDown { get; private set; }

    public bool SecondaryButtonHeld => GetMouseButton(MouseButton.Right);

    /// <summary>This frame's pointers: the mouse while the cursor is free, and fingers.</summary>
    public ReadOnlySpan<Pointer> Pointers => pointers.AsSpan(0, pointerCount);

    /// <summary>Set by the interface each frame: a menu with buttons is up, so the cursor must be free.</summary>
    internal bool InterfaceNeedsPointer { get; set; }

    /// <summary>Set by the interface each frame: play controls are up and want the cursor captured.</summary>
    internal bool InterfaceWantsCapture { get; set; }

    public bool GetKey(Key key) => keys[Index(key)];
    public bool GetKeyDown(Key key) => keys[Index(key)] && !keysBefore[Index(key)];
    public bool GetKeyUp(Key key) => !keys[Index(key)] && keysBefore[Index(key)];

    public bool GetMouseButton(MouseButton b) => mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => mouse[(int)b] && !mouseBefore[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !mouse[(int)b] && mouseBefore[(int)b];

    public bool GetGamepadButton(GamepadButton b) => pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => pad[(int)b] && !padBefore[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => !pad[(int)b] && padBefore[(int)b];

    /// <summary>A trigger pulled past half way (with a little hysteresis), as a button.</summary>
    public bool GetTriggerHeld(GamepadAxis trigger) => trigger switch
    {
        GamepadAxis.LeftTrigger => leftTriggerHeld,
        GamepadAxis.RightTrigger => rightTriggerHeld,
        _ => throw new ArgumentException($"{trigger} is not a trigger.", nameof(trigger)),
    };

    /// <summary>The standard axes: "Horizontal" and "Vertical" (−1..1), "LeftTrigger" and "RightTrigger" (0..1).</summary>
    public float GetAxis(string name) => name switch
    {
        HorizontalAxis => Move.X,
        VerticalAxis => Move.Y,
        LeftTriggerAxis => LeftTrigger,
        RightTriggerAxis => RightTrigger,
        _ => throw new ArgumentException($"No input axis is named '{name}'.", nameof(name)),
    };

    /// <summary>Any key or button of the shortcut is held (the left mouse button only while the cursor is captured).</summary>
    public bool IsHeld(in Shortcut shortcut) => IsHeld(shortcut, CursorCaptured);

    /// <summary>Any key or button of the shortcut is physically down, whatever the cursor is doing.</summary>
    public bool IsAnyPartDown(in Shortcut shortcut) => IsHeld(shortcut, leftMouseCounts: true);

    /// <summary>
    /// The first key, mouse button, pad button or trigger that went down this frame, for a player
    /// choosing a binding: from the pad when <paramref name="fromPad"/>, otherwise from the keyboard and mouse.
    /// </summary>
    public bool TryGetNewPress(bool fromPad, out Shortcut pressed)
    {
        pressed = Shortcut.None;
        if (fromPad)
        {
            for (var i = 1; i < PadButtons; i++)
                if (pad[i] && !padBefore[i]) { pressed = (GamepadButton)i; return true; }
            if (leftTriggerHeld && !leftTriggerBefore) pressed = new Shortcut(Trigger: GamepadAxis.LeftTrigger);
            else if (rightTriggerHeld && !rightTriggerBefore) pressed = new Shortcut(Trigger: GamepadAxis.RightTrigger);
            return pressed.IsSet;
        }
        foreach (var k in AllKeys)
            if (GetKeyDown(k)) { pressed = k; return true; }
        for (var i = 0; i < MouseButtons; i++)
            if (mouse[i] && !mouseBefore[i]) { pressed = (MouseButton)i; return true; }
        return false;
    }

    /// <summary>A key or button of the shortcut went down this frame.</summary>
    public bool IsDown(in Shortcut shortcut)
    {
        if (shortcut.Key != Key.None && GetKeyDown(shortcut.Key)) return true;
        if (shortcut.Mouse is { } m && GetMouseButtonDown(m)) return true;
        return shortcut.Gamepad is { } g && GetGamepadButtonDown(g);
    }

    /// <summary>
    /// Takes this frame's press of the shortcut's keys and buttons: whatever reads them later in the
    /// frame sees them held, not gone down (a page's back button closes the page, not the game's pause).
    /// </summary>
    public void Consume(in Shortcut shortcut)
    {
        if (shortcut.Key != Key.None) keysBefore[Index(shortcut.Key)] = keys[Index(shortcut.Key)];
        if (shortcut.Mouse is { } m) mouseBefore[(int)m] = mouse[(int)m];
        if (shortcut.Gamepad is { } g) padBefore[(int)g] = pad[(int)g];
    }

    private bool IsHeld(in Shortcut shortcut, bool leftMouseCounts)
    {
        if (shortcut.Key != Key.None && GetKey(shortcut.Key)) return true;
        if (shortcut.Mouse is { } m && GetMouseButton(m) && (m != MouseButton.Left || leftMouseCounts)) return true;
        if (shortcut.Gamepad is { } g && GetGamepadButton(g)) return true;
        return shortcut.Trigger is { } t && GetTriggerHeld(t);
    }

    void IHostSystem.OnFrameStart() => Sample();

    /// <summary>Takes this frame's input, first thing in the frame.</summary>
    private void Sample()
    {
        ApplyCursor();
        Device.BeginFrame();
        HasFocus = Device.HasFocus && (screen?.HasFocus ?? true);
        Array.Copy(keys, keysBefore, KeyCodes);
        Array.Copy(mouse, mouseBefore, MouseButtons);
        Array.Copy(pad, padBefore, PadButtons);
        if (HasFocus) SampleDevice();
        else ToRest();
        SamplePointers();
        NoteLastUsed();
        LookDegrees = LookActive && HasFocus ? MouseLook() + PadLook() : Vector2.Zero;
    }

    private void ApplyCursor()
    {
        var wanted = HasFocus && Device.HasFocus && (CaptureRequested || InterfaceWantsCapture) && !InterfaceNeedsPointer;
        if (Device.CursorCaptured != wanted) Device.CursorCaptured = wanted;
        CursorCaptured = wanted;
        LookActive = wanted;
    }

    private Vector2 MouseLook()
    {
        if (!CursorCaptured) return Vector2.Zero;
        var up = Look.InvertMouseY ? MouseDelta.Y : -MouseDelta.Y;
        return new Vector2(MouseDelta.X, up) * Look.MouseDegreesPerCount;
    }

    private Vector2 PadLook()
    {
        var dt = clock?.DeltaTime ?? 0f;
        if (RightStick == Vector2.Zero || dt <= 0f) return Vector2.Zero;
        var curved = StickMath.ApplyExpo(RightStick, Look.PadExpo);
        var up = Look.InvertPadY ? -curved.Y : curved.Y;
        return new Vector2(curved.X, up * Look.PadVerticalShare) * (Look.PadDegreesPerSecond * dt);
    }

    /// <summary>A key, click, motion or wheel is the keyboard and mouse; a pad button, stick or trigger the pad; a new finger touch.</summary>
    private void NoteLastUsed()
    {
        if (!HasFocus) return;
        if (AnyWentDown(keys, keysBefore) || AnyWentDown(mouse, mouseBefore) || MouseDelta != Vector2.Zero || WheelDelta != 0f)
            LastUsed = InputKind.KeyboardMouse;
        if (AnyWentDown(pad, padBefore) || LeftStick != Vector2.Zero || RightStick != Vector2.Zero || leftTriggerHeld || rightTriggerHeld)
            LastUsed = InputKind.Gamepad;
        if (touchWentDown) LastUsed = InputKind.Touch;
    }

    private static bool AnyWentDown(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }

    private void SampleDevice()
    {
        foreach (var k in AllKeys) keys[(int)k] = Device.IsKeyDown(k);
        for (var i = 0; i < MouseButtons; i++) mouse[i] = Device.IsMouseButtonDown((MouseButton)i);
        GamepadAvailable = Device.GamepadAvailable;
        for (var i = 1; i < PadButtons; i++) pad[i] = GamepadAvailable && Device.IsGamepadButtonDown((GamepadButton)i);

        MousePosition = Device.MousePosition;
        MouseDelta = Device.MouseDelta;
        WheelDelta = Device.WheelDelta;

        KeyboardMove = ReadKeyboardMove();
        LeftStick = GamepadAvailable ? ReadStick(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        RightStick = GamepadAvailable ? ReadStick(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero;
        Move = LeftStick.LengthSquared() > KeyboardMove.LengthSquared() ? LeftStick : KeyboardMove;
        LeftTrigger = GamepadAvailable ? Math.Clamp(Device.GetGamepadAxis(GamepadAxis.LeftTrigger), 0f, 1f) : 0f;
        RightTrigger = GamepadAvailable ? Math.Clamp(Device.GetGamepadAxis(GamepadAxis.RightTrigger), 0f, 1f) : 0f;
        leftTriggerBefore = leftTriggerHeld;
        rightTriggerBefore = rightTriggerHeld;
        leftTriggerHeld = LeftTrigger > (leftTriggerHeld ? TriggerRelease : TriggerPress);
        rightTriggerHeld = RightTrigger > (rightTriggerHeld ? TriggerRelease : TriggerPress);
    }

    private void ToRest()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(pad);
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
        LookDegrees = Vector2.Zero;
        GamepadAvailable = false;
        KeyboardMove = LeftStick = RightStick = Move = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
        leftTriggerHeld = rightTriggerHeld = false;
    }

    private Vector2 ReadKeyboardMove()
    {
        var m = MoveKeys;
        var x = (GetKey(m.Right) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(m.Left) || GetKey(Key.Left) ? 1f : 0f);
        var y = (GetKey(m.Forward) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(m.Back) || GetKey(Key.Down) ? 1f : 0f);
        var v = new Vector2(x, y);
        // A diagonal is as fast as a straight line, as on a stick.
        return x != 0f && y != 0f ? Vector2.Normalize(v) : v;
    }

    private Vector2 ReadStick(GamepadAxis xAxis, GamepadAxis yAxis) =>
        StickMath.ApplyRadialDeadZone(new Vector2(Device.GetGamepadAxis(xAxis), -Device.GetGamepadAxis(yAxis)), StickDeadZone);

    private void SamplePointers()
    {
        // Last frame's present pointers, without the ones that ended in it.
        trackedCount = 0;
        for (var i = 0; i < pointerCount; i++)
            if (!pointers[i].WentUp || pointers[i].IsMouse) tracked[trackedCount++] = pointers[i];

        pointerCount = 0;
        touchWentDown = false;
        if (HasFocus)
        {
            if (!CursorCaptured) AddPointer(Pointer.MouseId, MousePosition, mouse[(int)MouseButton.Left]);
            var touches = Math.Min(Device.TouchCount, MaxPointers / 2);
            for (var i = 0; i < touches; i++)
            {
                var t = Device.GetTouch(i);
                if (t.Id == Pointer.MouseId) continue;
                touchWentDown |= AddPointer(t.Id, t.Position, true).WentDown;
            }
        }
        // Pointers that were down and are gone (finger lifted, focus lost, cursor captured) go up once.
        for (var i = 0; i < trackedCount; i++)
        {
            var before = tracked[i];
            if (before.IsDown && IndexOf(before.Id, pointers, pointerCount) < 0)
                pointers[pointerCount++] = new Pointer(before.Id, before.Position, Vector2.Zero, false, false, true);
        }
        PrimaryPointerDown = GetMouseButtonDown(MouseButton.Left) || touchWentDown;
    }

    private Pointer AddPointer(int id, Vector2 position, bool down)
    {
        var i = IndexOf(id, tracked, trackedCount);
        var wasDown = i >= 0 && tracked[i].IsDown;
        var delta = i >= 0 ? position - tracked[i].Position : Vector2.Zero;
        var p = new Pointer(id, position, delta, down, down && !wasDown, !down && wasDown);
        pointers[pointerCount++] = p;
        return p;
    }

    private static int IndexOf(int id, Pointer[] list, int count)
    {
        for (var i = 0; i < count; i++)
            if (list[i].Id == id) return i;
        return -1;
    }

    private static int Index(Key key)
    {
        var code = (int)key;
        return code is > 0 and < KeyCodes ? code : 0;
    }
}
