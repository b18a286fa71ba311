/*
 * Checks sequences: iterators a component starts that pause on a Wait and are resumed by the
 * host's frames. Starting one runs it at once to its first wait; after that only Frame or Advance
 * moves it on, until it ends, is stopped, or its object or scene goes. The handle returned by
 * StartSequence tells whether it still runs. A shorter form takes one wait and a callback, and
 * must behave like an iterator with that single wait. Sleeper supplies the iterators and notes
 * times, steps and names for the tests to read.
 */
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class SequenceTests
{
    private sealed class Sleeper : Component
    {
        /// <summary>
        /// Null until the wait in SleepHalf is over, which the tests use as proof that it never
        /// resumed.
        /// </summary>
        public double? ResumedAt;
        public double StartedAt;
        public float Argument = -1;
        public int Steps;

        public IEnumerator<Wait> SleepHalf()
        {
            StartedAt = Time.TimeExact;
            // Counted once before the wait and once after, so 1 means waiting and 2 means
            // finished. Delay counts only after its wait.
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

        public List<string> Trace = new();

        /// <summary>
        /// The wait is passed in so that one iterator can be compared with the callback form for
        /// each kind of wait.
        /// </summary>
        public IEnumerator<Wait> Logged(string id, Wait wait)
        {
            yield return wait;
            Trace.Add(id);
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
        // Never early, and late by less than a frame plus rounding: for frames of 0.3 seconds the
        // range is 0.5 to 0.8.
        Assert.InRange(waited, 0.5 - 1e-6, 0.5 + frameTime + 1e-6);
    }

    [Fact]
    public void Sequences_of_a_removed_object_never_resume()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        s.StartSequence(s.SleepHalf());
        s.SceneObject.Remove();

        // Two seconds is four times the wait, so a sequence that was still alive would have
        // resumed.
        host.Advance(2f, 0.02f);

        Assert.Null(s.ResumedAt);
        // The runner must let go of the sequence as well, not merely skip it.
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
        // The build callback filled s during LoadNow, so it is not null here.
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

        // The iterator method is found by its name, and the float is passed on as its parameter.
        var running = s.StartSequence("Delay", 1f);
        host.Advance(0.9f, 0.1f);
        // 0.9 seconds have passed of a wait of 1, so nothing has been counted; the next 0.2 bring
        // it to 1.1 and past the end.
        Assert.Equal(0, s.Steps);
        host.Advance(0.2f, 0.1f);

        Assert.NotNull(running);
        Assert.Equal(1f, s.Argument);
        Assert.Equal(1, s.Steps);
        Assert.False(running!.Value.IsRunning);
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

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_neither_reads_as_running_nor_stops_the_next_one()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        var first = s.StartSequence(s.SleepHalf());
        // Longer than the half second wait, so the first sequence has ended by itself before the
        // second is started.
        host.Advance(0.6f, 0.02f);
        Assert.False(first.IsRunning);

        // The runner reuses the ended sequence's record for this one.
        var second = s.StartSequence(s.Delay(0.5f));
        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
        // An old handle must do nothing here, even though the record it points to now serves the
        // second sequence.
        s.StopSequence(first);
        host.Advance(0.6f, 0.02f);

        // SleepHalf counts 2 and Delay 1. Had the old handle stopped the second sequence, this
        // would be 2.
        Assert.Equal(3, s.Steps);
        Assert.False(second.IsRunning);
        // The owner can still be read from a handle whose sequence has ended.
        Assert.Same(s, first.Owner);
    }

    [Fact]
    public void Handles_of_sequences_stopped_or_ended_together_stay_ended_while_new_ones_take_their_records()
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        var old = Enumerable.Range(0, 4).Select(_ => s.StartSequence(s.EveryFrame())).ToList();
        // Stops two out of order and the other two together after a frame, so records are given
        // back in two different ways before the new sequences take them.
        s.StopSequence(old[1]);
        s.StopSequence(old[3]);
        host.Frame(0.02f);
        s.StopAllSequences();

        var fresh = Enumerable.Range(0, 4).Select(_ => s.StartSequence(s.EveryFrame())).ToList();
        host.Frame(0.02f);

        Assert.All(old, h => Assert.False(h.IsRunning));
        Assert.All(fresh, h => Assert.True(h.IsRunning));
        // Only the four new ones are counted; EveryFrame never ends by itself, so a leftover old
        // one would make this higher.
        Assert.Equal(4, host.Sequences.Count);
    }

    [Theory]
    [InlineData(0, 0.02f)]
    [InlineData(1, 0.02f)]
    [InlineData(2, 0.02f)]
    [InlineData(0, 0.07f)]
    public void A_single_wait_call_resumes_in_the_same_frame_and_order_as_an_iterator_with_that_wait(int kind, float frameTime)
    {
        var host = Hosts.Strict();
        var s = host.Object().AddComponent<Sleeper>();
        host.Frame(frameTime);
        var wait = kind switch { 0 => Wait.Seconds(0.3f), 1 => Wait.NextFrame, _ => Wait.EndOfFrame };

        s.StartSequence(s.Logged("iterator before", wait));
        // Started between the two iterators, so its place in the trace shows whether it shares
        // their queue and order.
        s.StartSequence(wait, static (Sleeper c) => c.Trace.Add("call"));
        s.StartSequence(s.Logged("iterator after", wait));
        var started = host.Clock.TimeExact;
        var frames = 0;
        while (s.Trace.Count == 0)
        {
            host.Frame(frameTime);
            frames++;
        }

        // All three in the one frame, in the order they were started.
        Assert.Equal(new[] { "iterator before", "call", "iterator after" }, s.Trace);
        // A timed wait may take several frames and is checked against the clock; the other two
        // kinds must resume in the very next frame.
        if (kind == 0) Assert.InRange(host.Clock.TimeExact - started, 0.3 - 1e-6, 0.3 + frameTime + 1e-6);
        else Assert.Equal(1, frames);
    }

    [Fact]
    public void A_single_wait_call_is_stopped_by_its_handle_by_stopping_all_and_by_removal()
    {
        var host = Hosts.Strict();
        var calls = 0;
        var s = host.Object().AddComponent<Sleeper>();
        var other = host.Object().AddComponent<Sleeper>();
        // Callbacks that must not run add 1 and the one that must adds 10, so a wrong total tells
        // a stray call from a missing one.
        var stopped = s.StartSequence(Wait.Seconds(0.1f), (Sleeper _) => calls++);
        s.StopSequence(stopped);
        s.StartSequence(Wait.Seconds(0.1f), (Sleeper _) => calls++);
        s.StopAllSequences();
        other.StartSequence(Wait.Seconds(0.1f), (Sleeper _) => calls++);
        other.SceneObject.Remove();
        // Started after StopAllSequences, which ends only what is running at that moment.
        var kept = s.StartSequence(Wait.Seconds(0.1f), (Sleeper _) => calls += 10);

        host.Advance(0.5f, 0.02f);

        Assert.Equal(10, calls);
        Assert.False(kept.IsRunning);
        Assert.Equal(0, host.Sequences.Count);
    }

    [Fact]
    public void A_single_wait_call_that_throws_ends_and_is_reported_once()
    {
        // A plain host, so the exception is kept in Errors instead of being thrown out of Advance.
        var host = new Tenfold.Platform.Hosting.GameHost(new Tenfold.Platform.Hosting.HostOptions { Seed = 1 });
        host.Log.Echo = null;
        var s = host.Object().AddComponent<Sleeper>();
        var failing = s.StartSequence(Wait.NextFrame, static (Sleeper _) => throw new InvalidOperationException("boom"));

        // Five frames follow, so a callback that was tried again after throwing would have had the
        // chance to be reported more than once.
        host.Advance(0.1f, 0.02f);

        Assert.False(failing.IsRunning);
        var error = Assert.Single(host.Errors);
        Assert.Contains("boom", error.ToString());
    }

    [Collection(AllocationMeasurements.Name)]
    public sealed class Allocations
    {
        [Fact]
        public void Starting_and_running_single_wait_calls_allocates_nothing_once_the_runner_has_records()
        {
            var host = Hosts.Strict();
            var s = host.Object().AddComponent<Sleeper>();
            void Round()
            {
                // A static lambda captures nothing and its delegate is reused, so the measured
                // bytes come from the runner and not from the test.
                for (var i = 0; i < 8; i++) s.StartSequence(Wait.Seconds(0.05f), static (Sleeper c) => c.Steps++);
                // Twice the wait of 0.05, so all eight calls are done and their records free again
                // before the next round.
                host.Advance(0.1f, 0.02f);
            }
            // Unmeasured first round: the runner makes its records here, and later rounds reuse
            // them.
            Round();

            Assert.Equal(0, AllocationMeter.Least(Round));
            // The first round and at least one measured round give 8 + 8 = 16. A remainder by 8
            // would mean that a round lost or repeated a call.
            Assert.True(s.Steps >= 16 && s.Steps % 8 == 0, $"{s.Steps} calls");
        }
    }
}
