namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>The mission indices whose rules differ from the rest, which their content must follow.</summary>
public static class SpecialMissions
{
    /// <summary>The president is taken down with a head shot; a body hit loses the mission.</summary>
    public const int President = 1;

    /// <summary>Three grenades and the grenade button: the one mission with vehicles to blow up.</summary>
    public const int Grenades = 2;

    /// <summary>A pistol with one cartridge; soldiers leave the group at set-up, so only one-shot targets count.</summary>
    public const int Pistol = 6;

    /// <summary>Running into a soldier hurts it.</summary>
    public const int Ramming = 7;
}
