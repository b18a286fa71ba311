namespace Tenfold.Game.State;

/// <summary>
/// The player's choices of how the desktop controls behave, kept by the host for every scene:
/// aim while the aim key is held (or toggled by it), crouch toggled by its key (or held).
/// </summary>
public sealed class ControlPreferences
{
    public PressMode Aim { get; set; } = PressMode.Hold;

    public PressMode Crouch { get; set; } = PressMode.Toggle;
}
