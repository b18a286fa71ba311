namespace Tenfold.Game.Tests.Scenarios;

/// <summary>What the scripted player plays with.</summary>
public enum Hands
{
    MouseAndKeyboard,
    Gamepad,
}
