namespace Tenfold.Game.Mission;

/// <summary>Rounds in the magazine and grenades a mission starts with.</summary>
public readonly record struct MissionLoadout(int Bullets, int Grenades)
{
    public static MissionLoadout For(int mission) => mission switch
    {
        0 => new(60, 2),
        1 => new(90, 2),
        GameManager.GrenadeMission => new(90, 3),
        3 or 4 or 5 => new(130, 2),
        GameManager.PistolMission => new(1, 2),
        _ => new(30, 2),
    };
}
