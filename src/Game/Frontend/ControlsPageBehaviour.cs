using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Frontend;

/// <summary>
/// The page that lists every binding for keyboard and mouse and for a pad, opened over a menu or
/// the pause panel, which it hides while it is up and shows again on Back (or the back key). Its
/// rows are read afresh from the bindings each time it opens. It sits on an object of its own that
/// stays on, so the buttons reach it while the page is hidden.
/// </summary>
public sealed class ControlsPageBehaviour : Component
{
    /// <summary>The page itself, switched off while closed.</summary>
    public SceneObject page = null!;

    /// <summary>The panel the page was opened from: hidden under it, shown again when it closes.</summary>
    public SceneObject returnTo = null!;

    /// <summary>Per command: its keyboard and mouse cell, and its pad cell.</summary>
    public Label[] desktopCells = [];
    public Label[] padCells = [];

    /// <summary>The actions of the rows, in the order of the cells.</summary>
    public string[] actions = [];

    public void OnControlsButtonPressed()
    {
        Refresh();
        returnTo.SetActive(false);
        page.SetActive(true);
    }

    public void OnControlsBackPressed()
    {
        page.SetActive(false);
        returnTo.SetActive(true);
    }

    private void Refresh()
    {
        if (Host.TryGetService<ActionMap>() is not { } map) return;
        var modes = Host.TryGetService<ControlPreferences>() ?? new ControlPreferences();
        for (var i = 0; i < actions.Length; i++)
        {
            if (!map.TryGet(actions[i], out var binding)) continue;
            desktopCells[i].Text = ShortcutNames.Desktop(binding) + ModeNote(actions[i], modes);
            padCells[i].Text = ShortcutNames.Pad(binding) + ModeNote(actions[i], modes);
        }
    }

    private static string ModeNote(string action, ControlPreferences modes) => action switch
    {
        CommandActions.Aim => modes.Aim == PressMode.Hold ? " (hold)" : " (toggle)",
        CommandActions.Crouch => modes.Crouch == PressMode.Hold ? " (hold)" : " (toggle)",
        _ => "",
    };
}
