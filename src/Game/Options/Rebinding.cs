using Tenfold.Platform.Input;

namespace Tenfold.Game.Options;

/// <summary>
/// A new key for one half of an action's binding. A key another action already holds in that half
/// is not shared: the two swap, so every action keeps one binding (the back key among them).
/// </summary>
public static class Rebinding
{
    /// <summary>Binds and returns the action that took the old key in exchange, or null when none had to.</summary>
    public static string? Bind(GameSettings settings, string action, bool pad, Shortcut pressed)
    {
        var mine = pad ? settings.PadOf(action) : settings.KeysOf(action);
        if (mine is null || !mine.Fits(pressed) || mine.Value == pressed) return null;
        string? swapped = null;
        foreach (var other in settings.BindableActions)
        {
            if (other == action) continue;
            var theirs = pad ? settings.PadOf(other) : settings.KeysOf(other);
            if (theirs is null || theirs.Value != pressed) continue;
            theirs.Value = mine.Value;
            swapped = other;
        }
        mine.Value = pressed;
        return swapped;
    }
}
