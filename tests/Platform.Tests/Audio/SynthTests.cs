/*
 * Checks the sound recipes: tones, noise, sweeps, filters, envelopes and the steps that join
 * signals, up to the finished clip. Most tests build a short signal from a seeded Synth and
 * measure its samples rather than compare them with stored audio. SignChanges gives the pitch and
 * Rms the loudness of a stretch of samples. Steps such as Gain, Normalize and the filters change
 * the signal they are called on, so any "before" value has to be taken first.
 */
using Tenfold.Platform.Audio;

namespace Tenfold.Platform.Tests.Audio;

public class SynthTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Filtered noise with a falling sine mixed in at 0.8 gain, 0.01 s late. The sine ends at 0.21
    /// s, inside the 0.3 s of noise, so mixing does not lengthen the shot. Normalising comes last
    /// because the mix changes the peak.
    /// </summary>
    private static Signal Shot(Synth synth) =>
        synth.Noise(0.3f).LowPass(Sweep.Exp(4000, 600)).Shape(Envelope.Percussive(0.002f, 0.25f))
            .Mix(synth.Sine(0.2f, Sweep.Exp(150, 45)).Shape(Envelope.Percussive(0.001f, 0.18f)), 0.8f, 0.01f)
            .Normalize(0.9f);

    [Fact]
    public void A_recipe_has_the_length_it_asks_for_and_the_peak_it_is_normalised_to()
    {
        var clip = Shot(new Synth(seed: 3)).ToClip("shot");

        Assert.Equal((int)(0.3f * Rate), clip.FrameCount);
        Assert.Equal(0.3f, clip.Length, 3);
        Assert.Equal(0.9f, clip.Peak, 5);
        // Rules out a clip that is a single spike at 0.9 with near silence around it.
        Assert.True(clip.Rms > 0.02f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sound_and_another_seed_a_different_one()
    {
        var a = Shot(new Synth(seed: 5)).ToClip("a").Samples;
        var b = Shot(new Synth(seed: 5)).ToClip("b").Samples;
        var c = Shot(new Synth(seed: 6)).ToClip("c").Samples;

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Triangle, 110f)]
    public void Every_waveform_runs_at_its_pitch_within_full_scale(Waveform wave, float hertz)
    {
        // One second of tone, so the sign changes come to twice the pitch: 880 for the 440 Hz
        // sine, give or take two for crossings at the ends.
        var signal = new Synth(1).Tone(wave, 1f, hertz);

        // Each of these shapes crosses zero twice a cycle.
        Assert.InRange(SignChanges(signal.Samples), 2 * hertz - 2, 2 * hertz + 2);
        Assert.InRange(signal.Peak, 0.9f, 1.15f); // band-limited edges overshoot a little
    }

    [Fact]
    public void A_pitch_sweep_glides_from_start_to_end()
    {
        var signal = new Synth(1).Sine(1f, Sweep.Exp(100, 1600));
        // A tenth of a second is 4410 samples. Its sign changes times ten, halved, give hertz in
        // steps of 5, so 23 changes read as 115 Hz.
        var firstTenth = signal.Samples[..(Rate / 10)];
        var lastTenth = signal.Samples[^(Rate / 10)..];

        // Around 100-132 Hz at the start, 1200-1600 Hz at the end.
        Assert.InRange(SignChanges(firstTenth) * 10 / 2, 95, 135);
        Assert.InRange(SignChanges(lastTenth) * 10 / 2, 1200, 1620);
    }

    [Theory]
    [InlineData(SweepCurve.Exponential, 400f)]
    [InlineData(SweepCurve.Linear, 850f)]
    public void A_sweep_starts_and_ends_on_its_values(SweepCurve curve, float middle)
    {
        // Halfway, the exponential curve is at the geometric mean, sqrt(100 * 1600) = 400, and the
        // linear one at the average, 850.
        var sweep = new Sweep(100, 1600, curve);

        Assert.Equal(100f, sweep.At(0f));
        Assert.Equal(1600f, sweep.At(1f), 2);
        Assert.Equal(middle, sweep.At(0.5f), 2);
        // Positions past 1 hold the end value instead of running on.
        Assert.Equal(1600f, sweep.At(3f), 2);
    }

    [Theory]
    [InlineData("low", 100f, 0.9f, 1.05f)]
    [InlineData("low", 5000f, 0f, 0.05f)]
    [InlineData("high", 100f, 0f, 0.05f)]
    [InlineData("high", 5000f, 0.9f, 1.05f)]
    [InlineData("band", 1000f, 0.9f, 1.05f)]
    [InlineData("band", 60f, 0f, 0.1f)]
    [InlineData("band", 12000f, 0f, 0.15f)]
    public void Filters_keep_what_is_in_their_band_and_remove_what_is_not(string kind, float hertz, float minKept, float maxKept)
    {
        var synth = new Synth(1);
        var signal = synth.Sine(1f, hertz);
        // Taken before the switch below, because the filter rewrites these same samples and its
        // return value is dropped.
        var before = Rms(signal.Samples[(Rate / 2)..]);
        _ = kind switch
        {
            "low" => signal.LowPass(700),
            "high" => signal.HighPass(700),
            _ => signal.BandPass(1000, q: 2f),
        };

        // Measured after the filter has settled.
        Assert.InRange(Rms(signal.Samples[(Rate / 2)..]) / before, minKept, maxKept);
    }

    [Fact]
    public void An_adsr_envelope_rises_holds_its_sustain_and_ends_silent()
    {
        // On a 1 s sound this climbs to 1 at 0.1 s, falls to 0.5 at 0.2 s, holds until 0.8 s and
        // reaches 0 at 1 s. The points at 0.05 s and 0.9 s are halfway up the attack (0.5) and
        // halfway down the release (0.25).
        var envelope = Envelope.Adsr(attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(0f, envelope.At(0f, 1f));
        Assert.Equal(0.5f, envelope.At(0.05f, 1f), 4);
        Assert.Equal(1f, envelope.At(0.1f, 1f), 4);
        Assert.Equal(0.5f, envelope.At(0.5f, 1f), 4);
        Assert.Equal(0.25f, envelope.At(0.9f, 1f), 4);
        Assert.Equal(0f, envelope.At(1f, 1f));
    }

    [Fact]
    public void A_percussive_envelope_falls_steadily_to_silence_at_the_end_of_its_decay()
    {
        // The peak is at 0.01 s and the decay ends at 0.01 + 0.2 = 0.21 s, so the loop stays
        // within the fall and 0.211 s lies just past it.
        var envelope = Envelope.Percussive(attack: 0.01f, decay: 0.2f);
        var previous = envelope.At(0.01f, 1f);

        for (var t = 0.02f; t < 0.21f; t += 0.01f)
        {
            var now = envelope.At(t, 1f);
            Assert.True(now < previous, $"not falling at {t}");
            previous = now;
        }
        Assert.Equal(1f, envelope.At(0.01f, 1f), 4);
        Assert.Equal(0f, envelope.At(0.211f, 1f));
    }

    [Fact]
    public void Normalising_is_a_plain_gain()
    {
        var signal = new Synth(2).Noise(0.1f).Gain(0.2f);
        // One gain on both samples cancels out of their ratio; clipping or an added offset would
        // shift it.
        var ratio = signal.Samples[10] / signal.Samples[20];

        signal.Normalize(1f);

        Assert.Equal(1f, signal.Peak, 5);
        Assert.Equal(ratio, signal.Samples[10] / signal.Samples[20], 4);
    }

    [Fact]
    public void Normalising_silence_leaves_silence()
    {
        // The peak is 0 here, so dividing by it to find the gain would fill the signal with NaN.
        var signal = new Synth(2).Silence(0.1f).Normalize();

        Assert.Equal(0f, signal.Peak);
    }

    [Fact]
    public void Mixing_past_the_end_grows_the_signal_and_adds_where_they_overlap()
    {
        var synth = new Synth(1);
        var signal = synth.Silence(0.1f).Mix(synth.Silence(0.1f).Gain(0f), at: 0.05f);
        Assert.Equal(0.15f, signal.Duration, 3);

        var ones = new Signal(Rate, 100);
        ones.Samples.Fill(1f);
        var twos = new Signal(Rate, 100);
        twos.Samples.Fill(1f);
        // Starts at frame 50 and ends at 150. Frame 49 holds only the first signal (1), frame 50
        // both (1 + 0.5), and frame 149 only the second (0.5).
        ones.Mix(twos, gain: 0.5f, at: 50f / Rate);

        Assert.Equal(150, ones.Length);
        Assert.Equal(1f, ones.Samples[49]);
        Assert.Equal(1.5f, ones.Samples[50]);
        Assert.Equal(0.5f, ones.Samples[149]);
    }

    [Fact]
    public void Then_and_repeat_lay_copies_out_in_time()
    {
        var synth = new Synth(1);
        var click = synth.Noise(0.01f);
        var appended = synth.Noise(0.2f).Then(synth.Noise(0.1f), gap: 0.05f);
        // The spacing runs from start to start: copies begin at 0, 0.1 and 0.2 s, and the last
        // ends at 0.21 s.
        var repeated = click.Repeat(3, every: 0.1f);

        Assert.Equal(0.35f, appended.Duration, 3);
        Assert.Equal(0.21f, repeated.Duration, 3);
        // A click is 441 samples long, so this window from 4410 lies inside the second copy, while
        // the next one, from 2205, falls in the gap after the first.
        Assert.True(Rms(repeated.Samples[(Rate / 10)..(Rate / 10 + 400)]) > 0.3f);
        Assert.Equal(0f, Rms(repeated.Samples[(Rate / 20)..(Rate / 20 + 400)]));
    }

    [Fact]
    public void A_looped_signal_joins_its_end_to_its_start_without_a_jump()
    {
        // 2.37 cycles: played end to start as it is, the join jumps by most of full scale.
        var raw = new Synth(1).Sine(1f, 2.37f);
        Assert.True(MathF.Abs(raw.Samples[^1] - raw.Samples[0]) > 0.5f);

        // The crossfade uses up 0.2 s of the signal, which leaves 0.8 s.
        var looped = new Synth(1).Sine(1f, 2.37f).Loop(crossfade: 0.2f);

        Assert.Equal(0.8f, looped.Duration, 3);
        Assert.True(MathF.Abs(looped.Samples[^1] - looped.Samples[0]) < 0.01f);
    }

    [Fact]
    public void A_finished_clip_is_a_copy_the_recipe_can_no_longer_change()
    {
        var signal = new Synth(1).Sine(0.1f, 440);
        var clip = signal.ToClip("tone");
        var before = clip.Samples[100];

        signal.Gain(0f);

        Assert.Equal(before, clip.Samples[100]);
        // If this sample were 0, the check above would pass even with a shared buffer.
        Assert.NotEqual(0f, before);
    }

    [Fact]
    public void Signals_of_different_rates_do_not_mix()
    {
        var a = new Synth(1, 44100).Noise(0.1f);
        var b = new Synth(1, 22050).Noise(0.1f);

        Assert.Throws<ArgumentException>(() => a.Mix(b));
    }

    /// <summary>
    /// Zero counts as positive, so a sine that starts at exactly 0 and rises adds no change. Fewer
    /// than two samples give 0.
    /// </summary>
    private static int SignChanges(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    /// <summary>
    /// Sums in double so that tens of thousands of small squares keep their precision. An empty
    /// span gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
