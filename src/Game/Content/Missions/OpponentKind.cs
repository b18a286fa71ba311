namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>What an entry of a mission's opponent list places. Mission files spell these in lower case.</summary>
public enum OpponentKind
{
    Soldier,
    General,
    President,
    Dog,
    Vehicle,
    /// <summary>Waits in the mission and flies off after the win; never part of the group, since it never leaves.</summary>
    Gunship,
}
