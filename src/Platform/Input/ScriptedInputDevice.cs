using System.Numerics;

namespace Tenfold.Platform.Input;

/// <summary>
/// An input device driven by code, for tests. Changes take effect at the next frame's
/// <see cref="BeginFrame"/>; a tap is down for exactly one frame.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private const int KeyCodes = 512;
    private const int MouseButtons = 8;
    private const int GamepadButtons = 32;
    private const int Axes = 6;

    private readonly bool[] keysHeld = new bool[KeyCodes];
    private readonly bool[] keysTapped = new bool[KeyCodes];
    private readonly bool[] keysDown = new bool[KeyCodes];
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseTapped = new bool[MouseButtons];
    private readonly bool[] mouseDown = new bool[MouseButtons];
    private readonly bool[] padHeld = new bool[GamepadButtons];
    private readonly bool[] padDown = new bool[GamepadButtons];
    private readonly float[] axes = new float[Axes];
    private readonly List<TouchPoint> fingers = new();
    private readonly List<TouchPoint> sampledFingers = new();
    private readonly List<int> fingersLifted = new();
    private Vector2 mousePosition;
    private Vector2 pendingDelta;
    private float pendingWheel;

    public bool HasFocus { get; set; } = true;
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float WheelDelta { get; private set; }
    public bool GamepadAvailable { get; set; }
    public bool CursorCaptured { get; set; }
    public int TouchCount => sampledFingers.Count;

    public void BeginFrame()
    {
        for (var i = 0; i < KeyCodes; i++) keysDown[i] = keysHeld[i] || keysTapped[i];
        Array.Clear(keysTapped);
        for (var i = 0; i < MouseButtons; i++) mouseDown[i] = mouseHeld[i] || mouseTapped[i];
        Array.Clear(mouseTapped);
        Array.Copy(padHeld, padDown, GamepadButtons);
        MousePosition = mousePosition;
        MouseDelta = pendingDelta;
        pendingDelta = Vector2.Zero;
        WheelDelta = pendingWheel;
        pendingWheel = 0f;
        sampledFingers.Clear();
        sampledFingers.AddRange(fingers);
        // A finger lifted in the same frame it touched is still seen for this one frame.
        foreach (var id in fingersLifted) TouchUpNow(id);
        fingersLifted.Clear();
    }

    public bool IsKeyDown(Key key) => InRange((int)key, KeyCodes) && keysDown[(int)key];
    public bool IsMouseButtonDown(MouseButton button) => InRange((int)button, MouseButtons) && mouseDown[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => GamepadAvailable ? axes[(int)axis] : 0f;

    public bool IsGamepadButtonDown(GamepadButton button) =>
        GamepadAvailable && InRange((int)button, GamepadButtons) && padDown[(int)button];

    public TouchPoint GetTouch(int index) => sampledFingers[index];

    /// <summary>Holds the key down until <see cref="Release(Key)"/>.</summary>
    public void Press(Key key) => keysHeld[(int)key] = true;

    public void Release(Key key) => keysHeld[(int)key] = false;

    /// <summary>Presses and releases the key before the next frame: it reads as down for that one frame.</summary>
    public void Tap(Key key) => keysTapped[(int)key] = true;

    public void Press(MouseButton button) => mouseHeld[(int)button] = true;

    public void Release(MouseButton button) => mouseHeld[(int)button] = false;

    public void Tap(MouseButton button) => mouseTapped[(int)button] = true;

    public void Press(GamepadButton button) => padHeld[(int)button] = true;

    public void Release(GamepadButton button) => padHeld[(int)button] = false;

    /// <summary>Sets a gamepad axis (sticks −1..1 with +Y down, triggers 0..1) and connects the pad.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        GamepadAvailable = true;
        axes[(int)axis] = value;
    }

    /// <summary>Moves the pointer to a window position; the motion counts toward the next frame's delta.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        pendingDelta += position - mousePosition;
        mousePosition = position;
    }

    public void MoveMouseBy(Vector2 delta)
    {
        pendingDelta += delta;
        mousePosition += delta;
    }

    public void Scroll(float steps) => pendingWheel += steps;

    public void TouchDown(int id, Vector2 position)
    {
        TouchUpNow(id);
        fingers.Add(new TouchPoint(id, position));
    }

    public void TouchMove(int id, Vector2 position)
    {
        var i = IndexOf(fingers, id);
        if (i < 0) throw new InvalidOperationException($"Finger {id} is not down.");
        fingers[i] = new TouchPoint(id, position);
    }

    /// <summary>Lifts a finger; if it went down since the last frame, that frame still sees it.</summary>
    public void TouchUp(int id)
    {
        if (IndexOf(sampledFingers, id) >= 0) TouchUpNow(id);
        else fingersLifted.Add(id);
    }

    private void TouchUpNow(int id)
    {
        var i = IndexOf(fingers, id);
        if (i >= 0) fingers.RemoveAt(i);
    }

    private static int IndexOf(List<TouchPoint> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Id == id) return i;
        return -1;
    }

    private static bool InRange(int code, int length) => code >= 0 && code < length;
}
