namespace Tenfold.Game.Tests.Scenarios;

/// <summary>What an opponent in a mission group is, as the player tells them apart.</summary>
public enum FoeKind
{
    Soldier,
    Dog,
    General,
    President,
    Vehicle,
}
