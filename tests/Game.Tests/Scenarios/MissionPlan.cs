using System.Numerics;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// How the scripted player means to win one mission: which opponents to take first, how far off
/// it opens fire, and the mission's own ways (grenades from close by, sentries run down, a body
/// shot on the president to show what that costs).
/// </summary>
public sealed record MissionPlan
{
    /// <summary>Head shots land from this far with a steady hand; the camera's reach, not the rifle's.</summary>
    public const float DefaultReach = 45f;

    public const float DefaultThrowReach = 14f;

    public required int Mission { get; init; }

    /// <summary>What the plan is, in a line, for the report.</summary>
    public required string Idea { get; init; }

    /// <summary>Opponents, by where they stand at the start (x, z), to take before any other, in this order.</summary>
    public IReadOnlyList<Vector2> First { get; init; } = [];

    /// <summary>Opens fire on an opponent only within this distance; farther, it walks closer first.</summary>
    public float Reach { get; init; } = DefaultReach;

    /// <summary>Grenades are thrown from no farther than this: the throw falls short beyond it.</summary>
    public float ThrowReach { get; init; } = DefaultThrowReach;

    /// <summary>Sentries (soldiers that keep their place) are run down, not shot; chasers still are.</summary>
    public bool Ram { get; init; }

    /// <summary>
    /// A grenade goes in this mission whatever it holds: when no grenade has flown by the time the
    /// last opponent is down, one is thrown into open ground, clear of any figure it must not hit.
    /// </summary>
    public bool ThrowsAGrenade { get; init; }

    /// <summary>The president is shot in the body instead of the head: the mistake that loses the second mission.</summary>
    public bool ShootsThePresidentInTheBody { get; init; }
}
