using System.Diagnostics;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Tests.Audio;

namespace Tenfold.Platform.Tests.Core;

/// <summary>The windowed loop while its window is minimised: the game is held, not run on unseen.</summary>
public sealed class MinimisedWindowTests
{
    /// <summary>Stands in for the window: minimised at one frame's start, restored after some idle calls.</summary>
    private sealed class FakeWindow(GameHost host, int minimiseAtFrame, int restoreAfterIdles) : IHostSystem
    {
        public readonly List<double> FrameTimes = new();
        public readonly List<float> MasterVolumeWhileIdle = new();
        public RecordingAudioBackend? Speaker { get; init; }
        public int Idles { get; private set; }

        void IHostSystem.OnFrameStart()
        {
            if (host.Clock.FrameCount == minimiseAtFrame) host.Screen.Visible = false;
        }

        /// <summary>
        /// One entry per finished frame, so idle calls leave no trace here and the list length is
        /// the number of frames run.
        /// </summary>
        void IHostSystem.OnFrameEnd() => FrameTimes.Add(host.Clock.TimeExact);

        void IHostSystem.OnIdle()
        {
            Idles++;
            if (Speaker is not null) MasterVolumeWhileIdle.Add(Speaker.MasterVolume);
            if (Idles == restoreAfterIdles) host.Screen.Visible = true;
        }
    }

    [Fact]
    public void While_minimised_no_frame_runs_game_time_stands_still_the_loop_sleeps_and_the_sound_is_quiet()
    {
        var host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        var speaker = new RecordingAudioBackend();
        var audio = host.AddSystem(new AudioSystem(host.Clock, speaker));
        audio.ListenerVolume = 0.8f;
        var window = host.AddSystem(new FakeWindow(host, minimiseAtFrame: 10, restoreAfterIdles: 8) { Speaker = speaker });

        var watch = Stopwatch.StartNew();
        host.Run(() => true, frameLimit: 20);
        watch.Stop();

        Assert.Equal(20, window.FrameTimes.Count);
        // Equal to restoreAfterIdles: the loop goes back to frames right after the idle call that
        // shows the screen, with no further look.
        Assert.Equal(8, window.Idles);
        // The frame after the hold is a nominal one, whatever the wall clock says the hold took.
        Assert.Equal(GameHost.NominalFrameTime, window.FrameTimes[10] - window.FrameTimes[9], 5);
        // Eight looks must have slept at least seven times; the factor 0.9 leaves room for sleeps
        // that end a little early.
        Assert.True(watch.Elapsed.TotalMilliseconds >= 7 * GameHost.HeldSleepMilliseconds * 0.9,
            $"the held loop spun: {watch.Elapsed.TotalMilliseconds:0} ms for 8 looks");
        Assert.All(window.MasterVolumeWhileIdle, v => Assert.Equal(0f, v));
        // The backend was at 0 during the hold, and the listener's 0.8 must come back by itself
        // once frames resume.
        Assert.Equal(0.8f, speaker.MasterVolume);
    }

    [Fact]
    public void A_game_quitting_while_minimised_ends_the_loop()
    {
        var host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        host.Screen.Visible = false;
        host.AddSystem(new QuitOnIdle(host));

        host.Run(() => true, frameLimit: 1000);

        // Far below the limit of 1000: the quit asked from OnIdle ends the held loop, and no
        // second frame is run on the way out.
        Assert.Equal(1, host.Clock.FrameCount);
    }

    private sealed class QuitOnIdle(GameHost host) : IHostSystem
    {
        void IHostSystem.OnIdle() => host.Quit();
    }
}
