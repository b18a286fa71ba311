using Tenfold.Game.Content.Interface;
using Tenfold.Platform.Core;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Options;

/// <summary>
/// The Options screen: opened over a menu or the pause panel (hidden while it is up), one page at
/// a time, every change in effect at once; Defaults puts the page's settings back, and Back (or
/// the back key) closes it and writes what changed in one save. A binding's button waits for the
/// player's key; a key another command holds is swapped, and the notice says with which. It sits
/// on an object that stays on, so the buttons that open it reach it while it is hidden.
/// </summary>
public sealed class OptionsBehaviour : Component
{
    public const string SwappedNotice = "Swapped with {0}";

    private OptionsTab tab;
    private BindingCell? waiting;

    /// <summary>The screen itself, off while closed.</summary>
    public SceneObject screen = null!;

    /// <summary>Shown under the screen and again when it closes.</summary>
    public SceneObject returnTo = null!;

    /// <summary>Per tab, its page and its button.</summary>
    public SceneObject[] pages = [];
    public Button[] tabs = [];
    public Label[] tabCaptions = [];

    /// <summary>Tells of a swapped binding.</summary>
    public Label notice = null!;

    public OptionsTab Tab => tab;

    public bool IsOpen => screen.ActiveSelf;

    private GameSettings Settings => Host.GetService<GameSettings>();

    /// <summary>Opens at the page last shown (the controls at first).</summary>
    public void OnOptionsButtonPressed() => Open(tab);

    /// <summary>Opens at the keys: what the controls buttons show.</summary>
    public void OnControlsButtonPressed() => Open(OptionsTab.Keys);

    public void Open(OptionsTab page)
    {
        returnTo.SetActive(false);
        screen.SetActive(true);
        notice.Text = "";
        ShowTab(page);
    }

    public void ShowTab(OptionsTab page)
    {
        StopWaiting();
        tab = page;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == (int)page);
            var on = i == (int)page;
            if (tabs[i].Image is { } face) face.Color = on ? UiColors.ButtonHot : UiColors.Button;
            tabCaptions[i].Color = on ? UiColors.PanelBack.WithAlpha(255) : UiColors.Text;
        }
    }

    public void Close()
    {
        StopWaiting();
        if (Host.TryGetService<StoredSettings>() is { } store) Settings.SaveChanges(store);
        screen.SetActive(false);
        returnTo.SetActive(true);
    }

    /// <summary>The shown page's settings back to their defaults.</summary>
    public void ResetPage()
    {
        StopWaiting();
        foreach (var setting in OptionsScreen.SettingsOn(Settings, tab)) setting.Reset();
        notice.Text = "";
    }

    /// <summary>Waits for the key the player presses next for this half of an action's binding.</summary>
    public void Rebind(string action, BindingCell cell)
    {
        StopWaiting();
        if (Host.TryGetService<UiRoot>() is not { } ui) return;
        waiting = cell;
        cell.Listening = true;
        notice.Text = "";
        ui.CaptureNextPress(cell.binding.ForPad, pressed =>
        {
            cell.Listening = false;
            waiting = null;
            if (pressed is not { } key) return;
            var swapped = Rebinding.Bind(Settings, action, cell.binding.ForPad, key);
            notice.Text = swapped is null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, SwappedNotice, OptionsScreen.Caption(swapped));
        });
    }

    protected override void OnRemoved() => StopWaiting();

    private void StopWaiting()
    {
        if (waiting is null) return;
        waiting.Listening = false;
        waiting = null;
        Host.TryGetService<UiRoot>()?.CancelCapture();
    }
}
