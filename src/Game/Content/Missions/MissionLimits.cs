namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The ranges every number of a mission file is held to: wide enough for any mission worth
/// building, narrow enough that the physics, the navigation grid and the timers all work with
/// what passes.
/// </summary>
internal static class MissionLimits
{
    /// <summary>No point lies farther than this from the origin on any axis: single floats still place it to a fraction of a millimetre.</summary>
    public const float World = 1000f;

    /// <summary>Each side of the play area on the plan: room for a fight, and a navigation grid quick to bake.</summary>
    public const float LeastSide = 20f;

    public const float MostSide = 300f;

    /// <summary>The invisible walls: higher than the commando stands, at most a tower block.</summary>
    public const float LeastWall = SiteCheck.BodyHeight;

    public const float MostWall = 100f;

    /// <summary>Scenery (hills, the far shore) stands at most this far outside the bounds on the plan.</summary>
    public const float ScenerySpan = 150f;

    /// <summary>Nor lower than this below the floor, nor higher than <see cref="SkySpan"/> above the walls (cameras included).</summary>
    public const float BelowFloor = 20f;

    public const float SkySpan = 100f;

    /// <summary>A kit piece's scale on each axis: a tenth of a crate up to a hill.</summary>
    public const float LeastScale = 0.05f;

    public const float MostScale = 40f;

    /// <summary>Headings, in degrees either way.</summary>
    public const float Turn = 360f;

    public const float MostSunIntensity = 4f;

    public const float MostFog = 2000f;

    /// <summary>How far a soldier notices the player, and a tracer's scatter: beyond these no mission differs.</summary>
    public const float MostSight = 500f;

    public const float MostScatter = 10f;

    /// <summary>A soldier's shooting phase in seconds, and the gap between its shots: above a frame, below a mission's clock.</summary>
    public const float MostShootingPhase = 60f;

    public const float LeastShotPeriod = 0.05f;

    public const float MostShotPeriod = 30f;

    /// <summary>Damage a hit or a bite deals is a share of this; the commando starts with 100.</summary>
    public const float MostAttack = 500f;

    public const float MostHealth = 10000f;

    /// <summary>The values a stealth zone's type is authored with: 1 hides a standing man, the others only a crouching one.</summary>
    public static readonly int[] ZoneTypes = [-1, 0, 1];
}
