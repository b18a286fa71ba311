using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class SequenceTests
{
    private sealed class Sleeper : Component
    {
        public double? ResumedAt;
        public double StartedAt;
        public float Argument = -1;
        public int Steps;

        public IEnumerator<Wait> SleepHalf()
        {
            StartedAt = Time.TimeExact;
            Steps++;
            yield return Wait.Seconds(0.5f);
            ResumedAt = Time.TimeExact;
            Steps++;
        }

        public IEnumerator<Wait> Delay(float seconds)
        {
            Argument = seconds;
            yield return Wait.Seconds(seconds);
            Steps++;
        }

        public IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(0.02f)]
    [InlineData(0.07f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void A_half_second_wait_resumes_after_half_a_second_at_most_one_frame_late(float frameTime)
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        host.Frame(frameTime);

        s.StartSequence(s.SleepHalf());
        Assert.Equal(1, s.Steps); // ran to its first wait at once
        while (s.ResumedAt is null) host.Frame(frameTime);

        var waited = s.ResumedAt.Value - s.StartedAt;
        Assert.InRange(waited, 0.5 - 1e-6, 0.5 + frameTime + 1e-6);
    }

    [Fact]
    public void Sequences_of_a_removed_object_never_resume()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        s.StartSequence(s.SleepHalf());
        s.SceneObject.Remove();

        host.Advance(2f, 0.02f);

        Assert.Null(s.ResumedAt);
        Assert.Equal(0, host.Sequences.Count);
    }

    [Fact]
    public void Sequences_end_when_the_scene_changes()
    {
        var host = Hosts.Strict();
        Sleeper? s = null;
        host.Director.Register(0, "first", scene => s = scene.Create("a").AddComponent<Sleeper>());
        host.Director.Register(1, "second", scene => scene.Create("b"));
        host.Director.LoadNow(0);
        s!.StartSequence(s.SleepHalf());

        host.Director.Load(1);
        host.Advance(1f, 0.02f);

        Assert.Null(s.ResumedAt);
        Assert.Equal(1, host.Director.LoadedIndex);
    }

    [Fact]
    public void A_sequence_started_by_name_gets_its_argument()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();

        var running = s.StartSequence("Delay", 1f);
        host.Advance(0.9f, 0.1f);
        Assert.Equal(0, s.Steps);
        host.Advance(0.2f, 0.1f);

        Assert.NotNull(running);
        Assert.Equal(1f, s.Argument);
        Assert.Equal(1, s.Steps);
        Assert.False(running!.IsRunning);
    }

    [Fact]
    public void A_next_frame_wait_resumes_once_per_frame()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        s.StartSequence(s.EveryFrame());

        host.Advance(0.1f, 0.02f);

        Assert.Equal(6, s.Steps); // the start, then once in each of five frames
    }

    [Fact]
    public void A_stopped_sequence_does_not_resume()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        var running = s.StartSequence(s.SleepHalf());

        s.StopSequence(running);
        host.Advance(1f, 0.02f);

        Assert.Null(s.ResumedAt);
    }
}
