using System.Numerics;

namespace Tenfold.Game.Content.Art;

/// <summary>Where the hands hold a weapon, in the weapon's own space.</summary>
public readonly record struct WeaponGrip(Vector3 Rear, Vector3 Fore);
