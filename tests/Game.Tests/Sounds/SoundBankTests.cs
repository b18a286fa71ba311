/*
 * Checks the clips that SoundBank.Build produces by reading their samples: level, length, loop
 * joins, silent ends and repeatability. The tests share the fixture's bank and look clips up in it
 * by name, while the repeatability and timing tests build further banks of their own. The limits
 * apply to the finished samples, so retuning a sound can fail a test here even when the building
 * code still works.
 */
using System.Diagnostics;
using Tenfold.Game.Content.Sounds;
using Tenfold.Platform.Audio;

namespace Tenfold.Game.Tests.Sounds;

public class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private SoundBank Bank => fixture.Bank;

    [Theory]
    [InlineData(nameof(SoundBank.RifleShot), 0.2f, 0.8f)]
    [InlineData(nameof(SoundBank.SoldierShot), 0.2f, 0.8f)]
    [InlineData(nameof(SoundBank.Running), 0.4f, 1.2f)]
    [InlineData(nameof(SoundBank.MeleeBlow), 0.1f, 0.5f)]
    [InlineData(nameof(SoundBank.Reload), 0.5f, 1.5f)]
    [InlineData(nameof(SoundBank.MissionWon), 1f, 3f)]
    [InlineData(nameof(SoundBank.MissionLost), 1f, 3f)]
    [InlineData(nameof(SoundBank.GrenadeThrow), 0.2f, 0.8f)]
    [InlineData(nameof(SoundBank.BulletHit), 0.1f, 0.5f)]
    [InlineData(nameof(SoundBank.Death), 0.3f, 1.2f)]
    [InlineData(nameof(SoundBank.Explosion), 1f, 3f)]
    [InlineData(nameof(SoundBank.Helicopter), 0.4f, 2f)]
    [InlineData(nameof(SoundBank.ButtonClick), 0.02f, 0.15f)]
    [InlineData(nameof(SoundBank.DogBite), 0.2f, 0.8f)]
    [InlineData(nameof(SoundBank.Briefing), 0.8f, 3f)]
    public void Every_clip_is_audible_unclipped_and_of_a_sensible_length(string name, float shortest, float longest)
    {
        var clip = Clip(name);

        // InRange accepts both end values, so a clip exactly at a limit passes.
        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(clip.Peak, 0.3f, 0.95f);
        // The peak alone would pass a clip with one loud sample and nothing else; the RMS looks at
        // the level over the whole clip.
        Assert.True(clip.Rms > 0.02f, $"{name} is almost silent (rms {clip.Rms})");
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void The_bank_holds_each_named_clip_once_under_its_own_name()
    {
        // Clips are found by property type, so a new AudioClip property joins these checks by
        // itself, but the count below has to be raised with it.
        var properties = typeof(SoundBank).GetProperties().Where(p => p.PropertyType == typeof(AudioClip)).ToList();

        Assert.Equal(15, properties.Count);
        foreach (var property in properties)
            Assert.Equal(property.Name, ((AudioClip)property.GetValue(Bank)!).Name);
        // Both name lists are sorted, which leaves the order of All free, yet a clip missing from
        // All or listed twice still fails.
        Assert.Equal(properties.Select(p => p.Name).Order(), Bank.All.Select(c => c.Name).Order());
    }

    [Theory]
    [InlineData(nameof(SoundBank.Running))]
    [InlineData(nameof(SoundBank.Helicopter))]
    [InlineData(nameof(SoundBank.Briefing))]
    public void Loops_join_their_end_to_their_start_without_a_click(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;

        Assert.True(Bank.IsLoop(clip));
        // Playback wraps from the last sample to the first, so this difference is the step heard
        // at each repeat.
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.03f, $"{name} jumps by {MathF.Abs(s[^1] - s[0])} at the join");
        // The two samples either side of the join move no more than neighbours inside the clip do.
        Assert.True(MathF.Abs(s[^1] - s[0]) <= LargestStep(s) + 1e-4f);
    }

    [Fact]
    public void One_shots_start_and_end_in_silence_so_they_do_not_click()
    {
        // Loops are left out because their two ends have to match each other, not be silent.
        foreach (var clip in Bank.All.Where(c => !Bank.IsLoop(c)))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends at {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void Every_start_builds_the_same_sounds()
    {
        var again = SoundBank.Build();

        Assert.Equal(Bank.All.Select(c => c.Name), again.All.Select(c => c.Name));
        // Samples are compared exactly, with no tolerance, so a random source seeded differently
        // on each build would fail here.
        for (var i = 0; i < Bank.All.Count; i++) Assert.Equal(Bank.All[i].Samples, again.All[i].Samples);
    }

    [Fact]
    public void Building_every_clip_takes_well_under_a_tenth_of_a_second()
    {
        // Best of three, so a busy test machine does not decide the result.
        var best = double.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var watch = Stopwatch.StartNew();
            SoundBank.Build();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }

        Assert.True(best < 100, $"building took {best:0.0} ms");
    }

    /// <summary>
    /// Single throws when no clip or more than one has the name, so a bad name fails at the lookup.
    /// </summary>
    private AudioClip Clip(string name) => Bank.All.Single(c => c.Name == name);

    /// <summary>
    /// Finds the largest jump between neighbouring samples: 0, 0.2, 0.1 gives 0.2. The wrap from
    /// last to first is not counted, since the loop test measures that step against this result.
    /// </summary>
    private static float LargestStep(float[] s)
    {
        var largest = 0f;
        for (var i = 1; i < s.Length; i++) largest = Math.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }
}
