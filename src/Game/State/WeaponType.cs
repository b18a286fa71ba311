namespace GlobalInfo;

/// <summary>The weapon in the commando's hands. Values are stored as ints; keep them.</summary>
public enum WeaponType
{
    M4 = 0,
    White_Eage = 1,
    Ak47 = 2,
    Grenade = 3,
    RPG = 4,
    Aoc = 5,
    Gattling = 6,
}
