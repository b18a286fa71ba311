namespace Tenfold.Game.State;

/// <summary>Physics layers and the masks the game's queries use.</summary>
public static class Layers
{
    /// <summary>Objects the aiming ray passes through (the commando's own parts, effects, zones).</summary>
    public const int AimIgnore = 10;

    /// <summary>Objects the soldiers' line-of-fire rays pass through.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The aiming ray sees every layer except layer 10.</summary>
    public const int AimingRayMask = ~1024;

    /// <summary>The soldiers' rays see every layer except layer 2.</summary>
    public const int SoldierRayMask = -5;

    public const int Everything = -1;
}
