namespace Tenfold.Platform.Input;

/// <summary>Gamepad buttons by position, as the desktop backend numbers them.</summary>
public enum GamepadButton
{
    DPadUp = 1,
    DPadRight = 2,
    DPadDown = 3,
    DPadLeft = 4,
    /// <summary>Top face button (Y on most pads).</summary>
    North = 5,
    /// <summary>Right face button (B).</summary>
    East = 6,
    /// <summary>Bottom face button (A).</summary>
    South = 7,
    /// <summary>Left face button (X).</summary>
    West = 8,
    LeftShoulder = 9,
    LeftTriggerButton = 10,
    RightShoulder = 11,
    RightTriggerButton = 12,
    Select = 13,
    Guide = 14,
    Start = 15,
    LeftStick = 16,
    RightStick = 17,
}
