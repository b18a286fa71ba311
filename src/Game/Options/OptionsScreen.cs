/*
 * Lays out the Options screen once, hidden, and wires its controls straight to the GameSettings
 * objects. Build makes the box, the tabs and one stretched page per tab, then hands each page to
 * its own method, which stacks rows downwards by passing y by reference. Every setting row ends in
 * Show, which gives an OptionRow the setting, its value label and a function that words the value.
 * Controls only write settings; SettingsEffects listens for the changes and acts on them. The
 * class keeps no state of its own: the pages, tabs and notice live in the OptionsBehaviour that
 * Build returns.
 */
using System.Globalization;
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Options;

/// <summary>
/// Builds the Options screen: five pages behind tabs, a row per setting (a slider for a number,
/// a switch, a choice stepped with left and right, two keys per command), Defaults and Back. The
/// mouse clicks and drags, the keys and the pad move up and down and step values with left and right.
/// </summary>
public static class OptionsScreen
{
    public const string BackButtonName = "options back";
    public const string DefaultsButtonName = "options defaults";

    private static readonly Vector2 BoxSize = new(1040, 660);
    /// <summary>
    /// Rows are placed by their distance from the top of the page, which fills the box. The eight
    /// rows of the controls page start at 140 and end with one at 140 + 7 × 44 = 448, within the
    /// box's 660.
    /// </summary>
    private const float FirstRow = 140f;
    private const float RowStep = 44f;
    /// <summary>
    /// Key rows are packed tighter because there is one per bindable action; their buttons are 30
    /// high, so this leaves a gap of 1.
    /// </summary>
    private const float KeyRowStep = 31f;

    /// <summary>
    /// The order must match OptionsTab and the page calls in Build: an index here is cast to the
    /// enum and also picks the page.
    /// </summary>
    private static readonly string[] TabNames = ["CONTROLS", "KEYS", "DISPLAY", "SOUND", "INTERFACE"];

    /// <summary>The screen, switched off, over everything at <paramref name="sortOrder"/>; it returns to <paramref name="returnTo"/>.</summary>
    public static OptionsBehaviour Build(Scene scene, int sortOrder, SceneObject returnTo)
    {
        var settings = scene.Host.GetService<GameSettings>();
        var layer = Widgets.Root(scene, "options screen", sortOrder);
        Widgets.Cover(layer, "options shade", UiColors.Shade);
        // Near opaque: the menu behind it would show through its rows.
        var box = Widgets.Panel(layer, "options box", Anchor.Center, Vector2.Zero, BoxSize, UiColors.PanelBack.WithAlpha(250)).Layout;
        Widgets.Label(box, "options title", "OPTIONS", Anchor.Top, new Vector2(0, 18), new Vector2(600, 50), 38f, color: UiColors.Accent);

        // The behaviour sits on an object of its own, not under the layer, so switching the layer
        // off below does not switch it off too.
        var options = scene.Create("options behaviour").AddComponent<OptionsBehaviour>();
        options.screen = layer.SceneObject;
        options.returnTo = returnTo;
        // These three arrays share one index, the numeric value of the OptionsTab.
        options.pages = new SceneObject[TabNames.Length];
        options.tabs = new Button[TabNames.Length];
        options.tabCaptions = new Label[TabNames.Length];
        for (var i = 0; i < TabNames.Length; i++)
        {
            // A copy for each pass, because the click handler captures it. Capturing i would leave
            // every tab asking for the loop's final value, 5.
            var page = (OptionsTab)i;
            // Tabs are 184 wide and 196 apart, a gap of 12. Their offsets run -392, -196, 0, 196,
            // 392, which centres five of them; another tab needs new numbers.
            options.tabs[i] = Widgets.Button(box, $"{TabNames[i].ToLowerInvariant()} tab", TabNames[i], Anchor.Top,
                new Vector2(-392 + 196 * i, 76), new Vector2(184, 44), () => options.ShowTab(page), fontSize: 20f);
            options.tabCaptions[i] = options.tabs[i].SceneObject.GetComponentInChildren<Label>()!;
            options.pages[i] = box.CreateChild($"{TabNames[i].ToLowerInvariant()} page").Stretch().SceneObject;
        }
        var pages = options.pages.Select(p => p.GetComponent<RectLayout>()!).ToArray();
        ControlsPage(pages[0], settings);
        KeysPage(pages[1], settings, options);
        DisplayPage(pages[2], settings, scene.Host);
        SoundPage(pages[3], settings);
        InterfacePage(pages[4], settings);

        // KeysPage already holds options by now, but uses it only inside click handlers, so
        // setting the notice this late does no harm.
        options.notice = Widgets.Label(box, "options notice", "", Anchor.Bottom, new Vector2(0, -92), new Vector2(900, 30), 22f, color: UiColors.Accent);
        Widgets.Button(box, DefaultsButtonName, "DEFAULTS", Anchor.Bottom, new Vector2(-150, -26), new Vector2(240, 56), options.ResetPage, fontSize: 24f);
        var back = Widgets.Button(box, BackButtonName, "BACK", Anchor.Bottom, new Vector2(150, -26), new Vector2(240, 56), options.Close, fontSize: 24f);
        back.TakesBackKey = true;
        layer.SceneObject.SetActive(false);
        return options;
    }

    /// <summary>The settings a page shows, which its Defaults puts back.</summary>
    public static IEnumerable<Setting> SettingsOn(GameSettings s, OptionsTab tab) => tab switch
    {
        OptionsTab.Controls => [s.MouseSensitivity, s.AimSensitivity, s.InvertMouseY, s.InvertPadY, s.PadLookSpeed, s.PadDeadZone, s.AimMode, s.CrouchMode],
        OptionsTab.Keys => s.Bindings,
        OptionsTab.Display => [s.Fullscreen, s.WindowSize, s.VSync, s.FrameCap, s.FieldOfView, s.Shadows, s.RenderScale],
        OptionsTab.Sound => [s.MasterVolume, s.EffectsVolume, s.MusicVolume],
        _ => [s.InterfaceScale, s.HighContrastCaptions, s.CrosshairColour, s.CrosshairShape],
    };

    /// <summary>What the player reads for a bindable action.</summary>
    public static string Caption(string action) => action switch
    {
        "MoveForward" => "Walk forward",
        "MoveBack" => "Walk back",
        "MoveLeft" => "Walk left",
        "MoveRight" => "Walk right",
        GameSettings.BackAction => "Pause and back",
        _ => CommandActions.Caption(action),
    };

    /// <summary>
    /// A setting given a row here also belongs in SettingsOn under the same tab, since that list is
    /// what Defaults puts back. The same goes for the other pages.
    /// </summary>
    private static void ControlsPage(RectLayout page, GameSettings s)
    {
        var y = FirstRow;
        Number(page, ref y, "Mouse sensitivity", s.MouseSensitivity, v => $"{v:0.000}° a count");
        // The setting is a fraction of the mouse sensitivity, so 0.5 reads "50 % of it".
        Number(page, ref y, "Aiming sensitivity", s.AimSensitivity, v => $"{v * 100:0} % of it");
        Toggle(page, ref y, "Invert mouse up and down", s.InvertMouseY);
        Toggle(page, ref y, "Invert pad up and down", s.InvertPadY);
        Number(page, ref y, "Pad look speed", s.PadLookSpeed, v => $"{v:0}° a second");
        Number(page, ref y, "Pad dead zone", s.PadDeadZone, v => $"{v * 100:0} %");
        Choice(page, ref y, "Aim", s.AimMode, v => v == GameSettings.Hold ? "While held" : "Toggle");
        Choice(page, ref y, "Crouch", s.CrouchMode, v => v == GameSettings.Hold ? "While held" : "Toggle");
    }

    /// <summary>
    /// Every bindable action gets a keyboard button, and a pad button only if it has a pad half.
    /// </summary>
    private static void KeysPage(RectLayout page, GameSettings s, OptionsBehaviour options)
    {
        Widgets.Label(page, "keys header", "KEYBOARD AND MOUSE", Anchor.Top, new Vector2(90, 134), new Vector2(220, 24), 17f, color: UiColors.Accent);
        Widgets.Label(page, "pad header", "GAMEPAD", Anchor.Top, new Vector2(320, 134), new Vector2(220, 24), 17f, color: UiColors.Accent);
        // The headers take up 134 to 158, so the first row is moved down from 140 to 162 to clear
        // them.
        var y = FirstRow + 22f;
        foreach (var action in s.BindableActions)
        {
            Widgets.Label(page, $"{action} caption", Caption(action), Anchor.Top, new Vector2(-250, y), new Vector2(380, 30), 20f,
                TextAlign.Left, UiColors.TextDim);
            BindingButton(page, action, s.KeysOf(action), 90f, y, options);
            // PadOf gives null for an action with no pad binding; its place in the pad column
            // stays empty.
            if (s.PadOf(action) is { } pad) BindingButton(page, action, pad, 320f, y, options);
            y += KeyRowStep;
        }
        // y now stands one step below the last row, so the note follows however many actions there
        // are.
        Widgets.Label(page, "keys note", "Left stick walks, right stick looks. F11 or Alt+Enter: full screen.", Anchor.Top,
            new Vector2(0, y + 2), new Vector2(900, 24), 17f, color: UiColors.TextDim);
    }

    private static void DisplayPage(RectLayout page, GameSettings s, GameHost host)
    {
        var y = FirstRow;
        Toggle(page, ref y, "Full screen", s.Fullscreen);
        // Only the shown text is respaced, "1280x720" to "1280 × 720". Fits is given the raw
        // value, which ParseSize needs with its plain x.
        Choice(page, ref y, "Window size", s.WindowSize, v => v.Replace("x", " × ", StringComparison.Ordinal), size => Fits(host, size));
        Toggle(page, ref y, "Vertical sync", s.VSync);
        // The two named values must be caught before the last case, which takes the rest as a
        // number: "60" reads "60 a second". SettingsEffects.FramesPerSecond splits the values the
        // same way.
        Choice(page, ref y, "Frame cap", s.FrameCap, v => v switch
        {
            GameSettings.Display => "Display's rate",
            GameSettings.NoCap => "No limit",
            _ => v + " a second",
        });
        Number(page, ref y, "Field of view", s.FieldOfView, v => $"{v:0}°");
        Choice(page, ref y, "Shadows", s.Shadows, v => v);
        Number(page, ref y, "Render scale", s.RenderScale, v => $"{v:0} %");
    }

    /// <summary>
    /// Volumes show on the setting's own scale, rounded to whole numbers; SettingsEffects divides
    /// by 100, so 80 here plays at 0.8.
    /// </summary>
    private static void SoundPage(RectLayout page, GameSettings s)
    {
        var y = FirstRow;
        Number(page, ref y, "Master volume", s.MasterVolume, v => $"{v:0}");
        Number(page, ref y, "Effects volume", s.EffectsVolume, v => $"{v:0}");
        Number(page, ref y, "Music volume", s.MusicVolume, v => $"{v:0}");
        Widgets.Label(page, "sound note", "The main menu's sound switch mutes everything until the game starts again.", Anchor.Top,
            new Vector2(0, y + 10), new Vector2(900, 26), 18f, color: UiColors.TextDim);
    }

    private static void InterfacePage(RectLayout page, GameSettings s)
    {
        var y = FirstRow;
        Number(page, ref y, "Interface scale", s.InterfaceScale, v => $"{v:0} %");
        Toggle(page, ref y, "High-contrast captions", s.HighContrastCaptions);
        Choice(page, ref y, "Crosshair colour", s.CrosshairColour, v => v);
        Choice(page, ref y, "Crosshair shape", s.CrosshairShape, v => v);
    }

    /// <summary>A window size the monitor can hold; any size headless.</summary>
    private static bool Fits(GameHost host, string size)
    {
        // With no open window there is no monitor to measure against, so nothing is ruled out.
        if (host.TryGetService<DesktopWindow>() is not { IsOpen: true } window) return true;
        var (w, h) = SettingsEffects.ParseSize(size);
        var (mw, mh) = window.MonitorSize;
        // A width of zero or less counts as an unknown monitor and lets every size through.
        // Otherwise both sides must fit, equality included: on 1920x1080, 1920x1080 passes and
        // 2560x1440 does not.
        return mw <= 0 || (w <= mw && h <= mh);
    }

    /// <summary>
    /// The text comes as a FormattableString so that it can be formatted below with the invariant
    /// culture; a plain string would already have taken the decimal sign of the player's system. On
    /// return y is at the next free row, as with Toggle and Choice.
    /// </summary>
    private static void Number(RectLayout page, ref float y, string caption, NumberSetting setting, Func<float, FormattableString> text)
    {
        var (row, value) = Row(page, caption, y);
        row.Adjust = setting.Nudge;
        // The bar is 18 high in a row of 38, so 10 down centres it. It is a child of the page, not
        // of the row, hence the y in its position.
        var bar = page.CreateChild(caption + " slider").Place(Anchor.Top, new Vector2(80, y + 10), new Vector2(260, 18));
        var slider = bar.SceneObject.AddComponent<Slider>(sl =>
        {
            sl.Interactive = true;
            sl.FillColor = UiColors.Accent;
        });
        // The slider reports a fraction of its length, and the setting turns that into a value in
        // its own range.
        slider.Dragged += f => setting.Fraction = f;
        Show(row, setting, value, () => text(setting.Value).ToString(CultureInfo.InvariantCulture), slider);
        y += RowStep;
    }

    private static void Toggle(RectLayout page, ref float y, string caption, ToggleSetting setting)
    {
        var (row, value) = Row(page, caption, y);
        row.Clicked += setting.Flip;
        // With two states either direction means the other one, so the direction is ignored.
        row.Adjust = _ => setting.Flip();
        Show(row, setting, value, () => setting.Value ? "On" : "Off");
        y += RowStep;
    }

    /// <summary>
    /// Offered, when given, limits which values the player can stop at; without it every choice is
    /// open.
    /// </summary>
    private static void Choice(RectLayout page, ref float y, string caption, ChoiceSetting setting, Func<string, string> text,
        Func<string, bool>? offered = null)
    {
        var (row, value) = Row(page, caption, y);
        void Step(int direction)
        {
            // Keeps stepping the same way past values that are not offered, testing each after the
            // setting has moved onto it. The count of choices bounds the loop, so it ends even if
            // none is accepted.
            for (var tries = 0; tries < setting.Choices.Count; tries++)
            {
                setting.Step(direction);
                if (offered is null || offered(setting.Value)) return;
            }
        }
        // A click has no direction, so it steps forward by one.
        row.Clicked += () => Step(1);
        row.Adjust = Step;
        Show(row, setting, value, () => $"<  {text(setting.Value)}  >");
        y += RowStep;
    }

    /// <summary>A row the focus rests on: the whole width is its button, the caption left and the value right.</summary>
    private static (Button Row, Label Value) Row(RectLayout page, string caption, float y)
    {
        // The button's own caption is empty because two labels are laid over it. Its click does
        // nothing by itself: Toggle and Choice add their handlers to Clicked, while a Number row
        // changes only through Adjust and its slider.
        var row = Widgets.Button(page, caption + " row", "", Anchor.Top, new Vector2(0, y), new Vector2(920, 38), () => { }, fontSize: 20f);
        if (row.Image is { } face) face.Color = UiColors.Button.WithAlpha(120);
        var layout = row.Layout;
        Widgets.Label(layout, caption + " caption", caption, Anchor.Left, new Vector2(20, 0), new Vector2(400, 30), 21f, TextAlign.Left);
        var value = Widgets.Label(layout, caption + " value", "", Anchor.Right, new Vector2(-20, 0), new Vector2(280, 30), 21f, TextAlign.Right,
            UiColors.Accent);
        return (row, value);
    }

    /// <summary>
    /// Hands OptionRow what it needs to word the value from the live setting. The slider is null
    /// for switches and choices.
    /// </summary>
    private static void Show(Button row, Setting setting, Label value, Func<string> describe, Slider? slider = null) =>
        row.SceneObject.AddComponent<OptionRow>(r =>
        {
            r.setting = setting;
            r.describe = describe;
            r.value = value;
            r.slider = slider;
        });

    private static void BindingButton(RectLayout page, string action, BindingSetting binding, float x, float y, OptionsBehaviour options)
    {
        // The click handler needs the cell, and the cell needs the button and its label. The
        // variable is therefore declared first, captured, and filled at the end; the handler reads
        // it only on a click, when it is set.
        BindingCell? cell = null;
        var button = Widgets.Button(page, binding.Key, "", Anchor.Top, new Vector2(x, y), new Vector2(210, 30), () => options.Rebind(action, cell!),
            fontSize: 19f);
        var label = Widgets.Label(button.Layout, binding.Key + " text", "", Anchor.Center, Vector2.Zero, new Vector2(200, 28), 19f);
        cell = button.SceneObject.AddComponent<BindingCell>(c =>
        {
            c.binding = binding;
            c.label = label;
        });
    }
}
