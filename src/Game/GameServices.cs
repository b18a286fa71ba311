using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Options;
using Tenfold.Game.Player;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game;

/// <summary>
/// Puts together a host for the game. The device-facing pieces come in as arguments so the same
/// wiring serves the window and headless runs (tests, benchmarks).
/// </summary>
public static class GameServices
{
    private static readonly Lazy<SoundBank> sounds = new(SoundBank.Build);

    /// <summary>The clips, synthesised once per process: they never change.</summary>
    public static SoundBank Sounds => sounds.Value;

    /// <summary>Starts synthesising the clips on another thread; <see cref="Sounds"/> waits for them if they are not done.</summary>
    public static void PrepareSounds() => ThreadPool.UnsafeQueueUserWorkItem(_ =>
    {
        try
        {
            _ = sounds.Value;
        }
        catch (Exception)
        {
            // Kept by the lazy value: it comes out where the clips are first used, on the game's thread.
        }
    }, null);

    /// <summary>
    /// Adds, in frame order: input and the command bindings, the interface, physics, sound and the per-frame
    /// draw list, plus the control preferences, stored settings, app services and the clips; then the
    /// player's settings (read from the store unless given) are put into effect. A window comes before these and a renderer after, if any.
    /// </summary>
    public static void AddGame(GameHost host, IInputDevice device, ICanvas canvas, AudioSystem audio,
        StoredSettings settings, IAppServices app, GameSettings? options = null)
    {
        var input = host.AddSystem(new InputSystem(device, host.Screen, host.Clock));
        DefaultBindings.ApplyTo(host.AddSystem(new ActionMap(input)));
        host.SetService(new ControlPreferences());
        host.AddSystem(new UiRoot(host, canvas));
        host.AddSystem(new PhysicsWorld(host));
        host.AddSystem(audio);
        host.AddSystem(new DrawList());
        host.SetService(settings);
        host.SetService(app);
        host.SetService(Sounds);
        // The third-person controller reads the look values through the game's input adapter.
        host.SetService<ICharacterInput>(new InputManagerSource(host));
        audio.Preload(Sounds.All);
        options ??= GameSettings.Load(settings, host.Log);
        host.SetService(options);
        SettingsEffects.Attach(host, options);
    }

    /// <summary>
    /// A headless host with a scripted device, silent sound and settings in <paramref name="dataDirectory"/>
    /// (or memory), reached through <paramref name="files"/> (the machine's own by default); the interface
    /// draws onto <paramref name="canvas"/>, which by default only measures.
    /// </summary>
    public static GameHost CreateHeadless(ScriptedInputDevice device, string? dataDirectory = null, HostOptions? options = null,
        IFileSystem? files = null, ICanvas? canvas = null)
    {
        var host = new GameHost(options ?? new HostOptions { Strict = true, Seed = 1 });
        var settings = dataDirectory is null ? new StoredSettings(host.Log) : new StoredSettings(dataDirectory, host.Log, files);
        AddGame(host, device, canvas ?? new HeadlessCanvas(), AudioSystem.Open(host, silent: true), settings, new HeadlessAppServices(host));
        GameScenes.Register(host.Director);
        return host;
    }
}
