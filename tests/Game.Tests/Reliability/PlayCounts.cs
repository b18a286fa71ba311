/*
 * Running tallies of one player's input: callers raise the plain counters themselves, while Tapped
 * keeps the count per button name. PlaySession merges the player's tallies into its report through
 * Add once play has ended.
 */
namespace Tenfold.Game.Tests.Reliability;

/// <summary>What a random player did, for the report: how often it reached for each kind of input.</summary>
public sealed class PlayCounts
{
    private readonly Dictionary<string, int> buttons = new(StringComparer.Ordinal);

    public int Keys { get; set; }
    public int MouseButtons { get; set; }
    public int PadButtons { get; set; }
    public int BackKeys { get; set; }
    public int ButtonTaps { get; set; }
    public int Drags { get; set; }
    public int Taps { get; set; }
    public int Sticks { get; set; }
    public int FocusLosses { get; set; }
    public int Assists { get; set; }

    /// <summary>Taps per button name.</summary>
    public IReadOnlyDictionary<string, int> Buttons => buttons;

    /// <summary>
    /// An unseen name reads as 0, so its first tap stores 1; ButtonTaps is not touched here.
    /// </summary>
    public void Tapped(string name) => buttons[name] = buttons.GetValueOrDefault(name) + 1;

    /// <summary>
    /// Sums into this instance, so a counter left out here would be missing from the report.
    /// </summary>
    public void Add(PlayCounts other)
    {
        Keys += other.Keys;
        MouseButtons += other.MouseButtons;
        PadButtons += other.PadButtons;
        BackKeys += other.BackKeys;
        ButtonTaps += other.ButtonTaps;
        Drags += other.Drags;
        Taps += other.Taps;
        Sticks += other.Sticks;
        FocusLosses += other.FocusLosses;
        Assists += other.Assists;
        // Names known only to the other side are added; 2 here and 3 there become 5.
        foreach (var (name, n) in other.buttons) buttons[name] = buttons.GetValueOrDefault(name) + n;
    }
}
