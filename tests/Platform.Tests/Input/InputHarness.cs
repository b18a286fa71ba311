/*
 * Builds a strict host with a fixed seed and gives its input system a scripted device; tests
 * change the device first, then call Frame so that the input system reads the change.
 */
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Input;

/// <summary>A headless host with a scripted device and the input system.</summary>
internal sealed class InputHarness
{
    public InputHarness()
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        Device = new ScriptedInputDevice();
        Input = Host.AddSystem(new InputSystem(Device, Host.Screen, Host.Clock));
    }

    public GameHost Host { get; }
    public ScriptedInputDevice Device { get; }
    public InputSystem Input { get; }

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);
}
