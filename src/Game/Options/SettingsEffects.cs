/*
 * Carries values from GameSettings into the services that use them. Attach subscribes one Apply
 * method to each group of settings, runs most of them once, and registers the object with the
 * host. Each Apply method reads its whole group afresh, so it can be repeated at any time and in
 * any order. Services are looked up on each call, and one the host lacks, such as the window when
 * headless, is passed over. Scene loads and shutdown come in through IHostSystem.
 */
using System.Globalization;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Options;

/// <summary>
/// Puts every setting into effect on what it governs, once at start and again the moment it
/// changes: the look, the bindings, the sound, the window, the play camera and the interface.
/// Added as a host system after the game's others, so it also sets each newly loaded scene's play
/// camera, and writes what the player changed when the game ends.
/// </summary>
public sealed class SettingsEffects : IHostSystem
{
    private readonly GameHost host;
    private readonly GameSettings settings;

    /// <summary>
    /// Private so that Attach is the only way in, and no instance exists without its subscriptions.
    /// </summary>
    private SettingsEffects(GameHost host, GameSettings settings)
    {
        this.host = host;
        this.settings = settings;
    }

    /// <summary>
    /// Register the services first: one that is added after this call gets its values only when one
    /// of its settings next changes.
    /// </summary>
    public static SettingsEffects Attach(GameHost host, GameSettings settings)
    {
        var effects = new SettingsEffects(host, settings);
        effects.Listen();
        effects.ApplyAll();
        return host.AddSystem(effects);
    }

    /// <summary>A window size as the setting spells it, "1280x720".</summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        // "1280x720" gives (1280, 720). The text must hold two whole numbers around a lower-case
        // x; anything else throws.
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Frames per second the cap holds: null for the monitor's rate, 0 for none.</summary>
    public static int? FramesPerSecond(string cap) => cap switch
    {
        GameSettings.Display => null,
        GameSettings.NoCap => 0,
        _ => int.Parse(cap, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The camera belongs to the scene, so a new scene's camera has not had the value yet.
    /// </summary>
    void IHostSystem.OnSceneLoaded() => ApplyFieldOfView();

    /// <summary>
    /// The only place this class saves: until then changes live in memory, and without a
    /// StoredSettings service they are not written.
    /// </summary>
    void IHostSystem.OnShutdown()
    {
        if (host.TryGetService<StoredSettings>() is { } store) settings.SaveChanges(store);
    }

    private void Listen()
    {
        On(ApplyLook, settings.MouseSensitivity, settings.AimSensitivity, settings.InvertMouseY, settings.InvertPadY,
            settings.PadLookSpeed, settings.PadDeadZone);
        On(ApplyModes, settings.AimMode, settings.CrouchMode);
        On(ApplyBindings, [.. settings.Bindings]);
        On(ApplySound, settings.MasterVolume, settings.EffectsVolume, settings.MusicVolume);
        On(ApplyFullscreen, settings.Fullscreen);
        On(ApplyWindowSize, settings.WindowSize);
        On(ApplyVsync, settings.VSync);
        On(ApplyFrameCap, settings.FrameCap);
        On(ApplyFieldOfView, settings.FieldOfView);
        On(ApplyPicture, settings.Shadows, settings.RenderScale);
        On(ApplyInterface, settings.InterfaceScale, settings.HighContrastCaptions);
    }

    /// <summary>
    /// Handlers are never removed, so the settings keep this object alive as long as they live
    /// themselves.
    /// </summary>
    private static void On(Action apply, params Setting[] these)
    {
        foreach (var s in these) s.Changed += apply;
    }

    /// <summary>
    /// Full screen, window size, vertical sync and frame cap are not among these; this class sets
    /// them only when they change.
    /// </summary>
    private void ApplyAll()
    {
        ApplyLook();
        ApplyModes();
        ApplyBindings();
        ApplySound();
        ApplyInterface();
        ApplyFieldOfView();
        ApplyPicture();
    }

    private void ApplyLook()
    {
        if (host.TryGetService<InputSystem>() is not { } input) return;
        var look = input.Look;
        look.MouseDegreesPerCount = settings.MouseSensitivity.Value;
        look.AimFraction = settings.AimSensitivity.Value;
        look.InvertMouseY = settings.InvertMouseY.Value;
        look.InvertPadY = settings.InvertPadY.Value;
        look.PadDegreesPerSecond = settings.PadLookSpeed.Value;
        look.PadDeadZone = settings.PadDeadZone.Value;
    }

    private void ApplyModes()
    {
        if (host.TryGetService<ControlPreferences>() is not { } modes) return;
        // Each mode has its own fallback: aiming holds unless the setting says Toggle, crouching
        // toggles unless it says Hold.
        modes.Aim = settings.AimMode.Value == GameSettings.Toggle ? PressMode.Toggle : PressMode.Hold;
        modes.Crouch = settings.CrouchMode.Value == GameSettings.Hold ? PressMode.Hold : PressMode.Toggle;
    }

    /// <summary>
    /// Runs for a change to any single binding. A swap in Rebinding writes two, so this can run
    /// twice: after the first write both actions hold the old key, and the second run settles it.
    /// </summary>
    private void ApplyBindings()
    {
        // The defaults supply only the action names; the bindings themselves come from the
        // settings.
        if (host.TryGetService<ActionMap>() is { } actions)
            foreach (var (action, _) in DefaultBindings.All) actions.Bind(action, settings.BindingOf(action));
        if (host.TryGetService<InputSystem>() is not { } input) return;
        input.BackShortcut = settings.BindingOf(GameSettings.BackAction);
        // Walking uses only the key of each shortcut. The order of GameSettings.MoveKeys must
        // match the parameters of MoveKeys, or directions change places.
        Key KeyOf(int i) => settings.KeysOf(GameSettings.MoveKeys[i].Action).Value.Key;
        input.MoveKeys = new MoveKeys(KeyOf(0), KeyOf(1), KeyOf(2), KeyOf(3));
    }

    private void ApplySound()
    {
        if (host.TryGetService<AudioSystem>() is not { } audio) return;
        // Settings hold percentages and the audio takes fractions: 80 becomes 0.8.
        audio.MasterVolume = settings.MasterVolume.Value / 100f;
        audio.SetVolume(AudioKind.Effect, settings.EffectsVolume.Value / 100f);
        audio.SetVolume(AudioKind.Music, settings.MusicVolume.Value / 100f);
    }

    private void ApplyFullscreen() => host.TryGetService<DesktopWindow>()?.SetFullscreen(settings.Fullscreen.Value);

    private void ApplyWindowSize()
    {
        var (w, h) = ParseSize(settings.WindowSize.Value);
        host.TryGetService<DesktopWindow>()?.SetWindowSize(w, h);
    }

    private void ApplyVsync() => host.TryGetService<DesktopWindow>()?.SetVsync(settings.VSync.Value);

    private void ApplyFrameCap()
    {
        if (host.TryGetService<DesktopWindow>() is not { } window) return;
        // Only null is replaced by the monitor's rate, read at this moment; 0, for no limit,
        // passes through as it is.
        window.SetFrameCap(FramesPerSecond(settings.FrameCap.Value) ?? window.MonitorRefreshRate);
    }

    /// <summary>The play camera: the one the commando's camera rig moves; briefing and menu cameras keep their own.</summary>
    private void ApplyFieldOfView()
    {
        // A scene without a camera rig is left alone; the value is applied again when the next
        // scene loads.
        if (host.Scene.FindComponent<CameraRig>()?.SceneObject.GetComponentInChildren<Camera>() is { } camera)
            camera.FieldOfView = settings.FieldOfView.Value;
    }

    /// <summary>Shadow quality and render scale, which the renderer takes up from its next frame.</summary>
    private void ApplyPicture()
    {
        var picture = GraphicsOptions.Of(host);
        // Any value other than Off or Low gives high shadows.
        picture.Shadows = settings.Shadows.Value switch
        {
            GameSettings.Off => ShadowQuality.Off,
            GameSettings.Low => ShadowQuality.Low,
            _ => ShadowQuality.High,
        };
        picture.RenderScale = settings.RenderScale.Value / 100f;
    }

    private void ApplyInterface()
    {
        if (host.TryGetService<UiRoot>() is not { } ui) return;
        ui.InterfaceScale = settings.InterfaceScale.Value / 100f;
        ui.HighContrast = settings.HighContrastCaptions.Value;
    }
}
