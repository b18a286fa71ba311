using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Support;

/// <summary>
/// Plays the game headless the way a person would: keys, pointer clicks on the widgets shown, and
/// time passing at a chosen frame time. Settings live in a fresh folder per driver.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public GameDriver(float frameTime = 1f / 60f, string? dataDirectory = null, IFileSystem? files = null, ICanvas? canvas = null)
    {
        MainGameInfo.RestoreLaunchValues();
        FrameTime = frameTime;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "tenfold-game-" + Guid.NewGuid().ToString("N"));
        Device = new ScriptedInputDevice();
        Host = GameServices.CreateHeadless(Device, DataDirectory, files: files, canvas: canvas);
        Host.Log.Echo = null;
        if (!Host.Director.IsRegistered(SceneIndex.Mission))
            Host.Director.Register(SceneIndex.Mission, "mission stand-in", s => s.Create("mission stand-in"));
    }

    public GameHost Host { get; }
    public ScriptedInputDevice Device { get; }
    public string DataDirectory { get; }
    public float FrameTime { get; set; }

    public StoredSettings Settings => Host.GetService<StoredSettings>();
    public HeadlessAppServices App => (HeadlessAppServices)Host.GetService<IAppServices>();
    public AudioSystem Audio => Host.GetService<AudioSystem>();
    public int Scene => Host.Director.LoadedIndex;

    public GameDriver Load(int scene)
    {
        Host.Director.LoadNow(scene);
        return Frames(1);
    }

    public GameDriver Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(FrameTime);
        return this;
    }

    public GameDriver Wait(float seconds)
    {
        Host.Advance(seconds, FrameTime);
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> seconds.</summary>
    public double WaitUntil(Func<bool> condition, float limit = 60f)
    {
        var start = Host.Clock.TimeExact;
        while (!condition())
        {
            if (Host.Clock.TimeExact - start > limit) throw new TimeoutException($"not within {limit} s");
            Host.Frame(FrameTime);
        }
        return Host.Clock.TimeExact - start;
    }

    /// <summary>
    /// Starts a mission as the mission selection does, through the loading scene, and skips its
    /// briefing with Space, as a player at the keyboard would; returns once play has begun.
    /// </summary>
    public GameDriver PlayMission(int mission)
    {
        MainGameInfo.currentMission = mission;
        Load(SceneIndex.Loading);
        WaitUntil(() => Scene == SceneIndex.Mission && Host.Scene.FindComponent<Tenfold.Game.Mission.GameManager>() is not null, limit: 2f);
        Wait(0.3f).Tap(Key.Space);
        WaitUntil(() => !MainGameInfo.pauseFlag, limit: 1f);
        return Wait(0.2f);
    }

    public GameDriver Tap(Key key)
    {
        Device.Press(key);
        Frames(1);
        Device.Release(key);
        return Frames(1);
    }

    /// <summary>Holds a key down for one frame and leaves it held.</summary>
    public GameDriver Press(Key key)
    {
        Device.Press(key);
        return Frames(1);
    }

    public GameDriver Release(Key key)
    {
        Device.Release(key);
        return Frames(1);
    }

    /// <summary>Moves the pointer onto the shown widget of that object name and clicks it.</summary>
    public GameDriver Click(string objectName) => Click(Find(objectName));

    /// <summary>Moves the pointer onto a shown widget and clicks it (when several share a name, say which).</summary>
    public GameDriver Click(SceneObject widget)
    {
        var objectName = widget.Name;
        var layout = widget.GetComponent<RectLayout>() ?? throw new InvalidOperationException($"'{objectName}' is no widget");
        if (!layout.IsShown) throw new InvalidOperationException($"'{objectName}' is not on screen");
        var r = layout.Rect;
        Device.MoveMouseTo(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Frames(1);
        Device.Press(MouseButton.Left);
        Frames(1);
        Device.Release(MouseButton.Left);
        return Frames(1);
    }

    /// <summary>The object of that name somewhere below <paramref name="parent"/>: a button of one panel among several alike.</summary>
    public static SceneObject FindBelow(SceneObject parent, string name) =>
        parent.Transform.FindBelow(name)?.SceneObject ?? throw new InvalidOperationException($"no object named '{name}' below '{parent.Name}'");

    public SceneObject Find(string name) =>
        Host.Scene.Find(name) ?? throw new InvalidOperationException($"no object named '{name}' in scene {Scene}");

    public T Get<T>() where T : class =>
        Host.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {Scene}");

    public bool Logged(string line) => Host.Log.Contains(line);

    public void Dispose()
    {
        Host.Shutdown();
        MainGameInfo.RestoreLaunchValues();
        if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, recursive: true);
    }
}
