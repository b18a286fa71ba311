/*
 * Pins down how an AudioSource plays its own clip and its one-shots, and how both respond to
 * pausing, volume, deactivation and shutdown. Each test builds its own AudioRig, which is silent
 * unless given a RecordingAudioBackend. Clips progress as the host's frames run, so tests call
 * Step or Host.Frame to let sound time pass. Results are read from the source, from the system's
 * voice count and, with a recording backend, from the live voices and calls that reached the
 * device.
 */
using Tenfold.Platform.Audio;

namespace Tenfold.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    public void A_played_clip_reports_playing_until_its_length_has_passed(float frameTime)
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();
        // Rounded because dividing by a float such as 1/60 may not give a whole number. At 0.05
        // this makes 20 frames: after 19 the clip is at 0.95 and still playing, and the 20th ends
        // it.
        var frames = (int)MathF.Round(1f / frameTime);

        for (var i = 0; i < frames - 1; i++) rig.Host.Frame(frameTime);
        Assert.True(rig.Source.IsPlaying);

        rig.Host.Frame(frameTime);
        Assert.False(rig.Source.IsPlaying);
        // The voice has to be released in the same frame in which the clip ends.
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_clip_and_play_carries_on_from_where_it_was()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Step(0.4f);

        rig.Source.Pause();
        Assert.False(rig.Source.IsPlaying);
        Assert.True(rig.Source.IsPaused);
        // Longer than the whole clip, so a pause that let time run on would leave nothing to
        // resume.
        rig.Step(5f);
        Assert.False(rig.Source.IsPlaying);

        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);
        // Brings the played time to 0.4 + 0.5 = 0.9 of 1 second; the next step takes it to 1.05,
        // past the end.
        rig.Step(0.5f);
        Assert.True(rig.Source.IsPlaying);
        rig.Step(0.15f);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_paused_or_stopped()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip(0.5f);
        rig.Source.Loop = true;
        rig.Source.Play();

        // Twenty times the clip's length.
        rig.Step(10f);
        Assert.True(rig.Source.IsPlaying);

        rig.Source.Pause();
        rig.Step(1f);
        Assert.False(rig.Source.IsPlaying);
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);

        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        // Stop must leave no paused state behind, unlike the Pause above.
        Assert.False(rig.Source.IsPaused);
        rig.Step(1f);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Playing_again_while_playing_starts_the_clip_over()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Step(0.6f);

        rig.Source.Play();
        // Without a restart the clip would be at 1.2 seconds and finished. Restarted, it is at
        // 0.6, and the next step takes it to 1.05.
        rig.Step(0.6f);
        Assert.True(rig.Source.IsPlaying);
        rig.Step(0.45f);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_own_length()
    {
        var rig = new AudioRig();
        var shot = AudioRig.Clip(1f, "shot");

        rig.Source.PlayOnce(shot);
        rig.Step(0.3f);
        rig.Source.PlayOnce(shot);
        rig.Step(0.3f);
        rig.Source.PlayOnce(shot);
        Assert.Equal(3, rig.Source.OneShotsPlaying);
        Assert.False(rig.Source.IsPlaying); // one-shots are not the source's own clip

        // The shots began at 0, 0.3 and 0.6. At 1.05 the first has ended and two remain; at 1.65
        // the last, due to end at 1.6, is gone as well.
        rig.Step(0.45f);
        Assert.Equal(2, rig.Source.OneShotsPlaying);
        rig.Step(0.6f);
        Assert.Equal(0, rig.Source.OneShotsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void Pausing_the_own_clip_leaves_one_shots_sounding_and_stop_silences_both()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip(0.5f, "steps");
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOnce(AudioRig.Clip(1f, "shot"));

        rig.Source.Pause();
        // Half of the one-shot's second, so it should still be sounding whatever the paused clip
        // does.
        rig.Step(0.5f);
        Assert.Equal(1, rig.Source.OneShotsPlaying);

        // Resumed first, so that Stop has both a playing clip and a live one-shot to silence.
        rig.Source.Play();
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Source.OneShotsPlaying);
    }

    [Fact]
    public void Giving_the_source_another_clip_stops_the_one_playing()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Clip = AudioRig.Clip(1f, "first");
        rig.Source.Play();

        // The assignment alone must end the old voice, since no frame runs before the checks. The
        // new clip stays silent until Play is called.
        rig.Source.Clip = AudioRig.Clip(1f, "second");
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(backend.Live);

        rig.Source.Play();
        Assert.Equal("start second once", backend.Calls[^1]);
    }

    [Theory]
    [InlineData("object removed")]
    [InlineData("parent removed")]
    [InlineData("object switched off")]
    [InlineData("parent switched off")]
    [InlineData("source disabled")]
    public void A_source_that_goes_away_or_off_stops_all_its_sound(string way)
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        // Puts the speaker under a parent so the cases can also act on the object above it.
        rig.Speaker.Transform.SetParent(rig.Host.Scene.Create("vehicle").Transform, keepWorld: false);
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Loop = true;
        rig.Source.Play();
        // A looping clip and a 2 second shot cannot run out within the single frame below, so any
        // silence comes from the case under test.
        rig.Source.PlayOnce(AudioRig.Clip(2f, "shot"));
        Assert.Equal(2, backend.Live.Count);

        // Looked up before the switch, so no case depends on the hierarchy of an object already
        // removed.
        var parent = rig.Speaker.Transform.Parent!.SceneObject;
        switch (way)
        {
            case "object removed": rig.Speaker.Remove(); break;
            case "parent removed": parent.Remove(); break;
            case "object switched off": rig.Speaker.SetActive(false); break;
            case "parent switched off": parent.SetActive(false); break;
            // Handles "source disabled", the one case without a label of its own.
            default: rig.Source.Enabled = false; break;
        }
        // The checks follow a full frame, so sound that stops during that frame passes as well as
        // sound that stops at once.
        rig.Host.Frame(0.05f);

        Assert.False(rig.Source.IsPlaying, way);
        Assert.Equal(0, rig.Source.OneShotsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void Calls_on_a_switched_off_source_are_ignored()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Speaker.SetActive(false);

        rig.Source.Play();
        rig.Source.PlayOnce(rig.Source.Clip);
        rig.Source.Pause();
        rig.Source.Stop();
        rig.Source.Volume = 0.3f;
        rig.Step(0.5f);

        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Source.OneShotsPlaying);
        // Looks through the whole call history, which would also reveal a voice that was started
        // and then stopped again.
        Assert.DoesNotContain(backend.Calls, c => c.StartsWith("start", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        var rig = new AudioRig();
        // Clip has not been assigned, and PlayOnce is given null. Neither may throw or take up a
        // voice.
        rig.Source.Play();
        rig.Source.PlayOnce(null);
        rig.Source.Pause();

        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_comes_on()
    {
        var rig = new AudioRig();
        var rotor = rig.Host.Scene.Create("rotor");
        // Switched off before the component is added, so that adding it does not already count as
        // coming on.
        rotor.SetActive(false);
        var source = rotor.AddComponent<AudioSource>(s =>
        {
            s.Clip = AudioRig.Clip(0.5f);
            s.Loop = true;
            s.PlayOnEnable = true;
        });
        Assert.False(source.IsPlaying);

        rotor.SetActive(true);
        // Six times the clip's length, so the source must have picked up Loop as well as
        // PlayOnEnable.
        rig.Step(3f);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_reaches_the_device_for_the_own_clip_and_for_one_shots_at_once()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Volume = 0.5f;
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Source.PlayOnce(AudioRig.Clip(1f, "shot"), 0.5f);
        // A one-shot's own volume is multiplied by the source's: 0.5 * 0.5 = 0.25. Sorting the
        // values avoids relying on the order in which the backend lists its voices.
        Assert.Equal(new[] { 0.5f, 0.25f }, backend.Live.Values.Order().Reverse());

        rig.Source.Volume = 0f;
        Assert.All(backend.Live.Values, v => Assert.Equal(0f, v));

        // The shot must come back at 0.5 after passing through zero, so its own factor has to be
        // kept apart from the product sent to the device.
        rig.Source.Volume = 1f;
        Assert.Equal(new[] { 1f, 0.5f }, backend.Live.Values.Order().Reverse());
    }

    [Fact]
    public void A_full_volume_one_shot_ignores_the_source_volume_but_stops_with_the_source()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Source.Volume = 0f;

        rig.Source.PlayOnceAtFullVolume(AudioRig.Clip(1f, "cue"));
        Assert.Equal(new[] { 1f, 0f }, backend.Live.Values.Order().Reverse());

        // Moves the volume up and back so that an update is sent while the cue plays; the cue must
        // stay at 1 throughout.
        rig.Source.Volume = 0.5f;
        rig.Source.Volume = 0f;
        Assert.Equal(new[] { 1f, 0f }, backend.Live.Values.Order().Reverse());

        rig.Source.Stop();
        Assert.Empty(backend.Live);
    }

    /// <summary>
    /// Values outside the range go to the nearest end. NaN needs handling of its own, as
    /// comparisons with it are false and Math.Clamp would pass it through; it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Source_and_listener_volumes_stay_between_0_and_1(float asked, float kept)
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);

        rig.Source.Volume = asked;
        rig.Audio.ListenerVolume = asked;

        Assert.Equal(kept, rig.Source.Volume);
        Assert.Equal(kept, rig.Audio.ListenerVolume);
        Assert.Equal(kept, backend.MasterVolume);
    }

    [Fact]
    public void Pause_and_resume_reach_the_device()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();

        rig.Source.Pause();
        Assert.Single(backend.Paused);
        rig.Source.Play();
        Assert.Empty(backend.Paused);
        // Resuming must continue the existing voice and not open a second one beside it.
        Assert.Single(backend.Live);
    }

    [Fact]
    public void A_full_system_gives_up_its_oldest_one_shots_and_keeps_the_sources_own_clips()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Clip = AudioRig.Clip(0.5f);
        rig.Source.Loop = true;
        rig.Source.Play();
        var shot = AudioRig.Clip(5f, "shot");

        // Asks for twice as many voices as the system holds. The shots last 5 seconds and no frame
        // runs, so none can end by itself to make room.
        for (var i = 0; i < AudioSystem.MaxVoices * 2; i++) rig.Source.PlayOnce(shot);

        Assert.Equal(AudioSystem.MaxVoices, rig.Audio.VoiceCount);
        // The looping clip keeps one voice, which leaves MaxVoices - 1 for one-shots.
        Assert.Equal(AudioSystem.MaxVoices - 1, rig.Source.OneShotsPlaying);
        Assert.True(rig.Source.IsPlaying);
        // The device must agree with the system's count, so voices that were given up have to be
        // stopped there too.
        Assert.Equal(AudioSystem.MaxVoices, backend.Live.Count);
    }

    [Fact]
    public void Shutdown_silences_everything_once_and_later_calls_are_harmless()
    {
        var backend = new RecordingAudioBackend();
        var rig = new AudioRig(backend);
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Loop = true;
        rig.Source.Play();

        rig.Host.Shutdown();
        // The second call must not reach the backend again, hence the count of 1 below. The calls
        // after it must neither throw nor start a voice.
        rig.Host.Shutdown();
        rig.Source.Play();
        rig.Source.PlayOnce(rig.Source.Clip);
        rig.Step(0.2f);

        Assert.Equal(1, backend.Shutdowns);
        Assert.Empty(backend.Live);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Silent_audio_tracks_playing_state_without_saying_anything()
    {
        var rig = new AudioRig();

        Assert.True(rig.Audio.IsSilent);
        rig.Source.Clip = AudioRig.Clip(1f);
        rig.Source.Play();
        rig.Source.PlayOnce(rig.Source.Clip, 0.5f);
        rig.Audio.ListenerVolume = 0f;
        rig.Audio.Preload([rig.Source.Clip]);

        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(1, rig.Source.OneShotsPlaying);
        // The host's log must stay empty through playing, volume changes and preloading, so
        // running without a device produces no messages.
        Assert.Empty(rig.Host.Log.Lines);
    }

    [Fact]
    public void Steady_play_allocates_nothing()
    {
        var rig = new AudioRig();
        var shot = AudioRig.Clip(0.3f, "shot");
        rig.Source.Clip = AudioRig.Clip(0.5f, "steps");
        rig.Source.Loop = true;
        // A 0.3 second shot lasts about six frames of 0.05, so several overlap while old ones end.
        // Each pause is undone by the next pass, which finds IsPlaying false and calls Play, so
        // resuming is covered along with volume changes.
        void Play()
        {
            for (var i = 0; i < 200; i++)
            {
                rig.Source.PlayOnce(shot, 0.5f);
                if (!rig.Source.IsPlaying) rig.Source.Play();
                if (i % 7 == 0) rig.Source.Pause();
                rig.Source.Volume = i % 2;
                rig.Host.Frame(0.05f);
            }
        }
        // A first run outside the measurement, so that one-time setup costs are not counted.
        Play();

        Assert.Equal(0, AllocationMeter.Least(Play));
    }
}
