using System.Globalization;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>How a scripted mission ended, and what it took: one row of the scenario table.</summary>
public sealed record MissionOutcome
{
    public required int Mission { get; init; }
    public required string Place { get; init; }

    /// <summary>The mission's opponents by kind, as its file places them ("3 sentries, 1 chaser, 1 dog").</summary>
    public required string Opponents { get; init; }

    public bool Won { get; init; }
    public bool Lost { get; init; }

    /// <summary>Seconds on the clock when the mission's end began: the once-a-second check that found it decided.</summary>
    public float TimeLeft { get; init; }

    public float HealthLeft { get; init; }
    public int RoundsLeft { get; init; }

    public static string Header =>
        "| Mission | Place | Opponents | Time left | Health left | Rounds left |\n|---|---|---|---|---|---|";

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"| {Mission + 1} | {Place} | {Opponents} | {TimeLeft:0.#} s | {HealthLeft:0.#} | {RoundsLeft} |");
}
