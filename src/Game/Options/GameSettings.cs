using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Storage;

namespace Tenfold.Game.Options;

/// <summary>
/// Every setting of the Options screen, with its key in the settings file (beside "MaxLevels"),
/// its default and what it may hold. One instance per host, read from the file at start.
/// </summary>
public sealed class GameSettings : SettingsGroup
{
    public const string Hold = "Hold";
    public const string Toggle = "Toggle";
    public const string Display = "Display";
    public const string NoCap = "None";
    public const string Off = "Off";
    public const string Low = "Low";
    public const string High = "High";

    /// <summary>Window sizes offered; the Options screen shows those the monitor can hold.</summary>
    public static readonly string[] WindowSizes =
    [
        "800x600", "1024x768", "1280x720", "1280x800", "1366x768", "1440x900", "1600x900", "1680x1050",
        "1920x1080", "1920x1200", "2560x1440", "3840x2160",
    ];

    // Before the list below, which reads it as the class is set up.
    private static readonly Platform.Input.MoveKeys Walking = Platform.Input.MoveKeys.Default;

    /// <summary>The keyboard's walking keys, bound like the commands (the arrows walk too, always).</summary>
    public static readonly (string Action, Key Key)[] MoveKeys =
    [
        ("MoveForward", Walking.Forward), ("MoveBack", Walking.Back), ("MoveLeft", Walking.Left), ("MoveRight", Walking.Right),
    ];

    public const string BackAction = "Back";

    /// <summary>The settings as the store holds them: each bad value falls back to its default, with a line in the log.</summary>
    public static GameSettings Load(StoredSettings store, Log? log)
    {
        var settings = new GameSettings();
        settings.Read(store, log);
        return settings;
    }

    public GameSettings()
    {
        MouseSensitivity = Add(new NumberSetting("MouseSensitivity", 0.05f, 0.005f, 0.3f, 0.005f));
        AimSensitivity = Add(new NumberSetting("AimSensitivity", 0.5f, 0.1f, 1f, 0.05f));
        InvertMouseY = Add(new ToggleSetting("InvertMouseY", false));
        InvertPadY = Add(new ToggleSetting("InvertPadY", false));
        PadLookSpeed = Add(new NumberSetting("PadLookSpeed", 200f, 60f, 480f, 10f));
        PadDeadZone = Add(new NumberSetting("PadDeadZone", 0.2f, 0.05f, 0.5f, 0.01f));
        AimMode = Add(new ChoiceSetting("AimMode", Hold, Hold, Toggle));
        CrouchMode = Add(new ChoiceSetting("CrouchMode", Toggle, Toggle, Hold));

        foreach (var (action, binding) in DefaultBindings.All) AddBinding(action, binding);
        foreach (var (action, key) in MoveKeys) AddBinding(action, key);
        AddBinding(BackAction, InputSystem.DefaultBack);

        Fullscreen = Add(new ToggleSetting("Fullscreen", false));
        WindowSize = Add(new ChoiceSetting("WindowSize", "1280x720", WindowSizes));
        VSync = Add(new ToggleSetting("VSync", false));
        FrameCap = Add(new ChoiceSetting("FrameCap", Display, Display, "30", "60", "120", "144", NoCap));
        FieldOfView = Add(new NumberSetting("FieldOfView", CommandoPrefab.FieldOfView, 50f, 90f, 1f));
        Shadows = Add(new ChoiceSetting("Shadows", High, Off, Low, High));
        RenderScale = Add(new NumberSetting("RenderScale", 100f, 50f, 100f, 5f));

        MasterVolume = Add(new NumberSetting("MasterVolume", 100f, 0f, 100f, 1f));
        EffectsVolume = Add(new NumberSetting("EffectsVolume", 100f, 0f, 100f, 1f));
        MusicVolume = Add(new NumberSetting("MusicVolume", 100f, 0f, 100f, 1f));

        InterfaceScale = Add(new NumberSetting("InterfaceScale", 100f, 75f, 150f, 5f));
        HighContrastCaptions = Add(new ToggleSetting("HighContrastCaptions", false));
        CrosshairColour = Add(new ChoiceSetting("CrosshairColour", "White", "White", "Yellow", "Cyan"));
        CrosshairShape = Add(new ChoiceSetting("CrosshairShape", "Ring", "Ring", "Cross", "Dot"));
    }

    /// <summary>Degrees the view turns per mouse count.</summary>
    public NumberSetting MouseSensitivity { get; }

    /// <summary>Share of the hip turn while aiming.</summary>
    public NumberSetting AimSensitivity { get; }

    public ToggleSetting InvertMouseY { get; }
    public ToggleSetting InvertPadY { get; }

    /// <summary>Degrees a second with the right stick fully over.</summary>
    public NumberSetting PadLookSpeed { get; }

    public NumberSetting PadDeadZone { get; }
    public ChoiceSetting AimMode { get; }
    public ChoiceSetting CrouchMode { get; }

    public ToggleSetting Fullscreen { get; }
    public ChoiceSetting WindowSize { get; }
    public ToggleSetting VSync { get; }
    public ChoiceSetting FrameCap { get; }
    public NumberSetting FieldOfView { get; }
    public ChoiceSetting Shadows { get; }

    /// <summary>Per cent of the window's resolution the scene is drawn at.</summary>
    public NumberSetting RenderScale { get; }

    public NumberSetting MasterVolume { get; }
    public NumberSetting EffectsVolume { get; }
    public NumberSetting MusicVolume { get; }

    /// <summary>Per cent size of the play display (menus keep to the window).</summary>
    public NumberSetting InterfaceScale { get; }

    public ToggleSetting HighContrastCaptions { get; }
    public ChoiceSetting CrosshairColour { get; }
    public ChoiceSetting CrosshairShape { get; }

    /// <summary>The keyboard and mouse half of an action's binding.</summary>
    public BindingSetting KeysOf(string action) => (BindingSetting)Find(KeysKey(action))!;

    /// <summary>The pad half; null for actions the pad has no say in (the walking keys).</summary>
    public BindingSetting? PadOf(string action) => Find(PadKey(action)) as BindingSetting;

    /// <summary>Every bindable action, in the order the Options screen lists them.</summary>
    public IEnumerable<string> BindableActions =>
        DefaultBindings.All.Select(b => b.Action).Concat(MoveKeys.Select(m => m.Action)).Append(BackAction);

    /// <summary>Every half of every binding, in the order the Options screen lists them.</summary>
    public IEnumerable<BindingSetting> Bindings => All.OfType<BindingSetting>();

    public static string KeysKey(string action) => "Keys." + FileName(action);

    public static string PadKey(string action) => "Pad." + FileName(action);

    // The fire button's action keeps the touch controls' name; the file says what a player would.
    private static string FileName(string action) => action == CommandActions.Fire ? "Fire" : action;

    /// <summary>The two halves as one binding.</summary>
    public Shortcut BindingOf(string action)
    {
        var keys = KeysOf(action).Value;
        var pad = PadOf(action)?.Value ?? Shortcut.None;
        return new Shortcut(keys.Key, keys.Mouse, pad.Gamepad, pad.Trigger);
    }

    private void AddBinding(string action, Shortcut binding)
    {
        Add(new BindingSetting(KeysKey(action), new Shortcut(binding.Key, binding.Mouse), pad: false));
        if (binding.Gamepad is not null || binding.Trigger is not null)
            Add(new BindingSetting(PadKey(action), new Shortcut(Gamepad: binding.Gamepad, Trigger: binding.Trigger), pad: true));
    }
}
