namespace Tenfold.Game.Content.Art;

/// <summary>What a figure's legs and body are doing; actions play on top.</summary>
public enum HumanoidState
{
    Idle,
    Move,
    Crouch,
    CrouchMove,
    IdleCrouch,
    Cower,
    Dead,
}
