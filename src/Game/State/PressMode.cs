namespace Tenfold.Game.State;

/// <summary>How a key drives a state the player holds on or off: while it is held, or on and off by presses.</summary>
public enum PressMode
{
    Hold,
    Toggle,
}
