using System.Numerics;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// The scripted player's plan for each of the ten missions. Most need no more than the player's
/// own sense (dogs as they charge, the general at once, then whoever is nearest in sight); the
/// plans say where a mission asks for more.
/// </summary>
public static class MissionPlans
{
    public static MissionPlan For(int mission) => mission switch
    {
        0 => new() { Mission = 0, Idea = "the two gate sentries from the road, then the yard through the gate and the gunner in the tower" },
        1 => new() { Mission = 1, Idea = "the guards nearest first, the president with one head shot as soon as his head is clear, the dog as it runs in" },
        2 => new() { Mission = 2, Idea = "the dock guards and the gunner up high first, then one grenade between the two carriers on the quay and one at the third" },
        3 => new() { Mission = 3, Idea = "the camp's sentries nearest first, the dogs as they charge, the tower sentry once he is in sight" },
        4 => new() { Mission = 4, Idea = "nearest in sight first; no round leaves while the kneeling railwayman is under the crosshair" },
        5 => new() { Mission = 5, Idea = "the yard first, the dogs as they charge, the two tower gunners last" },
        6 => new() { Mission = 6, Reach = 60f, Idea = "the general with the one cartridge from the start, beyond the guards' sight; the reload key if it had missed" },
        7 => new() { Mission = 7, Ram = true, Idea = "the four sentries run down, the two chasers shot" },
        8 => new() { Mission = 8, First = [new Vector2(-24f, 6f), new Vector2(24f, 6f)], Idea = "the two tower gunners first (they see the whole yard), then nearest in sight, a pick-up on the way when hurt; the prisoners never under the crosshair" },
        9 => new() { Mission = 9, Idea = "the general first (his every shot hits), the dogs as they charge, then nearest in sight" },
        _ => throw new ArgumentOutOfRangeException(nameof(mission), mission, "there are ten missions"),
    };

    /// <summary>The second mission with the president taken first, by the head or, to show what it costs, by the body.</summary>
    public static MissionPlan PresidentFirst(bool bodyShot) => new()
    {
        Mission = 1,
        First = [new Vector2(0f, 14f)],
        ShootsThePresidentInTheBody = bodyShot,
        Idea = bodyShot ? "the president first, shot in the body" : "the president first, shot in the head",
    };
}
