using Tenfold.Platform.Audio;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Tests.Audio;

/// <summary>
/// Opens the machine's real sound device. Without one (a build machine, a virtual display) the
/// game must go on silently and say so once; with one, the native calls must hold up.
/// </summary>
public class SoundDeviceTests
{
    [Fact]
    public void Opening_the_sound_device_either_plays_through_it_or_falls_back_to_silence_with_one_line()
    {
        var host = new GameHost(new HostOptions { Strict = true });
        host.Log.Echo = null;
        var audio = host.AddSystem(AudioSystem.Open(host, silent: false));
        var silent = audio.IsSilent;
        var synth = new Synth(4);
        var tone = synth.Sine(0.3f, 440).Shape(Envelope.Percussive(0.005f, 0.25f)).Normalize().ToClip("tone");
        var hum = synth.Triangle(0.5f, 110).Loop(0.05f).Normalize(0.5f).ToClip("hum");
        audio.Preload([tone, hum]);
        var speaker = host.Scene.Create("speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = hum;
        source.Loop = true;

        source.Play();
        for (var i = 0; i < 8; i++) source.PlayOnce(tone, 0.5f); // more than a clip's native voices
        host.Frame(0.05f);
        source.Volume = 0.5f;
        source.Pause();
        host.Frame(0.05f);
        source.Play();
        audio.ListenerVolume = 0f;
        host.Advance(0.5f, 0.05f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.OneShotsPlaying);

        speaker.Remove();
        host.Frame(0.05f);
        Assert.Equal(0, audio.VoiceCount);
        host.Shutdown();

        var notices = host.Log.Count(AudioSystem.NoDeviceMessage);
        Assert.Equal(silent ? 1 : 0, notices);
        Assert.Equal(silent, audio.Backend is SilentAudioBackend);
    }

    [Fact]
    public void Asking_for_silence_opens_no_device_and_says_nothing()
    {
        var host = new GameHost();
        host.Log.Echo = null;

        var audio = AudioSystem.Open(host, silent: true);

        Assert.IsType<SilentAudioBackend>(audio.Backend);
        Assert.Empty(host.Log.Lines);
    }
}
