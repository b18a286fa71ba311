using System.Numerics;

namespace Tenfold.Platform.Input;

/// <summary>
/// The raw state of the input hardware, taken once per frame by <see cref="BeginFrame"/> and
/// constant until the next call. Positions are window pixels, y down.
/// </summary>
public interface IInputDevice
{
    /// <summary>Takes this frame's state. A key or button pressed and released since the last call reads as down for this frame.</summary>
    void BeginFrame();

    /// <summary>The window has the keyboard and mouse.</summary>
    bool HasFocus { get; }

    bool IsKeyDown(Key key);

    Vector2 MousePosition { get; }

    /// <summary>Mouse movement since the last frame; exact while the cursor is captured.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel steps since the last frame, positive away from the user.</summary>
    float WheelDelta { get; }

    bool IsMouseButtonDown(MouseButton button);

    bool GamepadAvailable { get; }

    /// <summary>Raw axis value, no dead zone; sticks −1..1 (+Y down), triggers 0..1.</summary>
    float GetGamepadAxis(GamepadAxis axis);

    bool IsGamepadButtonDown(GamepadButton button);

    int TouchCount { get; }

    TouchPoint GetTouch(int index);

    /// <summary>Hidden cursor locked to the window, reporting relative motion only.</summary>
    bool CursorCaptured { get; set; }
}
