using System.Numerics;
using Raylib_cs;
using RlGamepadAxis = Raylib_cs.GamepadAxis;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Tenfold.Platform.Input;

/// <summary>
/// Keyboard, mouse, first gamepad and touch of the raylib window. Create it after the window is
/// open: opening the window resets the exit key, which we switch off so Esc stays a game key.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;
    private const int KeyCodes = 512;
    private const int MaxTouches = 10;

    private readonly bool[] pressedSinceLastFrame = new bool[KeyCodes];
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    private bool captured;
    private bool hadFocus = true;

    // The delta after the first poll is the whole position, and each capture toggle jumps once:
    // skip the frames they can land in (the state is taken before that frame's poll).
    private int skipDeltaFrames = 2;

    public RaylibInputDevice()
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the window before creating its input device.");
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool HasFocus { get; private set; } = true;
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float WheelDelta { get; private set; }
    public bool GamepadAvailable { get; private set; }
    public int TouchCount { get; private set; }

    public bool CursorCaptured
    {
        get => captured;
        set
        {
            if (captured == value) return;
            captured = value;
            if (value) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            skipDeltaFrames = 2;
        }
    }

    public void BeginFrame()
    {
        HasFocus = Raylib.IsWindowFocused();
        if (HasFocus && !hadFocus) skipDeltaFrames = 2;
        hadFocus = HasFocus;

        Array.Clear(pressedSinceLastFrame);
        // A key pressed and released between two polls only shows in the queue.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < KeyCodes) pressedSinceLastFrame[key] = true;

        MousePosition = Raylib.GetMousePosition();
        MouseDelta = skipDeltaFrames > 0 ? Vector2.Zero : Raylib.GetMouseDelta();
        if (skipDeltaFrames > 0) skipDeltaFrames--;
        WheelDelta = Raylib.GetMouseWheelMove();
        GamepadAvailable = Raylib.IsGamepadAvailable(Gamepad);

        // On the desktop the touch count is 0 and touch 0 mirrors the mouse, so only real counts count.
        TouchCount = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < TouchCount; i++)
            touches[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
    }

    public bool IsKeyDown(Key key)
    {
        var code = (int)key;
        if (code <= 0 || code >= KeyCodes) return false;
        return pressedSinceLastFrame[code] || Raylib.IsKeyDown((KeyboardKey)code);
    }

    // A mouse press and release between two polls cannot be seen at all: raylib keeps no queue for it.
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown((RlMouseButton)(int)button);

    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (!GamepadAvailable) return 0f;
        var value = Raylib.GetGamepadAxisMovement(Gamepad, (RlGamepadAxis)(int)axis);
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            value = (value + 1f) * 0.5f; // reported −1 released to 1 pulled
        return float.IsFinite(value) ? value : 0f;
    }

    public bool IsGamepadButtonDown(GamepadButton button) =>
        GamepadAvailable && Raylib.IsGamepadButtonDown(Gamepad, (RlGamepadButton)(int)button);

    public TouchPoint GetTouch(int index) => touches[index];
}
