using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

/// <summary>A headless host with scripted input and the interface, at a chosen screen size.</summary>
internal sealed class UiHarness
{
    public UiHarness(int width = 1280, int height = 720, ICanvas? canvas = null)
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1, ScreenWidth = width, ScreenHeight = height });
        Device = new ScriptedInputDevice();
        Input = Host.AddSystem(new InputSystem(Device, Host.Screen, Host.Clock));
        Ui = Host.AddSystem(new UiRoot(Host, canvas ?? new HeadlessCanvas()));
    }

    public GameHost Host { get; }
    public ScriptedInputDevice Device { get; }
    public InputSystem Input { get; }
    public UiRoot Ui { get; }
    public Scene Scene => Host.Scene;

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Host.Frame(dt);
    }

    /// <summary>Moves the mouse there, presses and releases the left button over three frames.</summary>
    public void Click(Vector2 at) => Drag(at, at);

    public void Drag(Vector2 from, Vector2 to)
    {
        Device.MoveMouseTo(from);
        Frame();
        Device.Press(MouseButton.Left);
        Frame();
        Device.MoveMouseTo(to);
        Frame();
        Device.Release(MouseButton.Left);
        Frame();
    }

    /// <summary>A button with an image face at a place on screen, calling back into a counter.</summary>
    public Button AddButton(string name, Anchor anchor, Vector2 offset, Vector2 size, Action onClick, RectLayout? parent = null)
    {
        var layout = parent?.CreateChild(name) ?? RectLayout.Create(Scene, name);
        layout.Place(anchor, offset, size);
        layout.SceneObject.AddComponent<Image>();
        var button = layout.SceneObject.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }
}
