namespace Tenfold.Game.State;

/// <summary>How many missions the mission scene holds.</summary>
public static class Missions
{
    public const int Count = 10;
}
