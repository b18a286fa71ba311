namespace Tenfold.Game.State;

/// <summary>Axis, button and action names read from the touch controls and the controller's input.</summary>
public static class InputNames
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";
    public const string FireButton = "FireButton";
    public const string LeftTrigger = "LeftTrigger";
    public const string Aiming = "Aiming";
    public const string ChangeStance = "ChangeStance";
}
