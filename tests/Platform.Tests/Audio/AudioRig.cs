using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Tests.Audio;

/// <summary>A strict headless host with an audio system and one source on its own object.</summary>
internal sealed class AudioRig
{
    public AudioRig(IAudioBackend? backend = null)
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        Audio = Host.AddSystem(backend is null ? AudioSystem.Open(Host, silent: true) : new AudioSystem(Host.Clock, backend));
        Speaker = Host.Scene.Create("speaker");
        Source = Speaker.AddComponent<AudioSource>();
    }

    public GameHost Host { get; }
    public AudioSystem Audio { get; }
    public SceneObject Speaker { get; }
    public AudioSource Source { get; }

    /// <summary>A clip of exactly that many seconds.</summary>
    public static AudioClip Clip(float seconds, string name = "tone") =>
        new(name, 1000, Enumerable.Repeat(0.5f, (int)MathF.Round(seconds * 1000)).ToArray());

    public void Step(float seconds, float frameTime = 0.05f) => Host.Advance(seconds, frameTime);
}
