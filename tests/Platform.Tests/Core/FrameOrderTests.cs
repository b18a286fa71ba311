/*
 * Checks when a host calls its components within a frame, and what removal, switching off and
 * exceptions do to those calls. Each test builds a new host, puts small recording or counting
 * components on scene objects, steps the host by hand with Frame, then reads the trace or counter.
 * Recorders in one test can share a single list, which is what makes the order between objects
 * visible. Hosts.Strict turns a component exception into a failed frame, so the test that wants
 * errors only logged builds a plain GameHost.
 */
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Must be set in the AddComponent callback: OnCreate already writes to it, so the callback
        /// has to run before creation or the null list would throw.
        /// </summary>
        public List<string> Trace = null!;
        public string Id = "";
        protected internal override void OnCreate() => Trace.Add($"{Id}.create");
        protected internal override void OnFirstFrame()
        {
            Trace.Add($"{Id}.first");
            // A sequence runs to its first wait as soon as it is started, so this call adds no
            // entry by itself; the first one comes when this same frame ends.
            StartSequence(EndOfFrameStep());
        }
        protected internal override void OnFrame() => Trace.Add($"{Id}.frame");
        protected internal override void OnAfterFrame() => Trace.Add($"{Id}.after");

        private IEnumerator<Wait> EndOfFrameStep()
        {
            while (true)
            {
                // The wait stands before the entry. With the two swapped, the entry would be
                // written at the start, among the first-frame calls.
                yield return Wait.EndOfFrame;
                Trace.Add($"{Id}.endOfFrame");
            }
        }
    }

    private sealed class FrameOnly : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void Every_frame_call_runs_before_any_after_frame_call_and_end_of_frame_waits_come_last()
    {
        var host = Hosts.Strict();
        var trace = new List<string>();
        foreach (var id in new[] { "a", "b" })
            host.Object(id).AddComponent<Recorder>(r => { r.Trace = trace; r.Id = id; });

        host.Frame(0.02f);

        // Grouped by stage, not by object: b.first comes before a.frame, and b.after before
        // a.endOfFrame. Within a stage the objects keep their creation order.
        Assert.Equal(new[]
        {
            "a.create", "b.create",
            "a.first", "b.first",
            "a.frame", "b.frame",
            "a.after", "b.after",
            "a.endOfFrame", "b.endOfFrame",
        }, trace);
    }

    [Fact]
    public void A_removal_asked_in_a_frame_takes_effect_at_its_end()
    {
        var host = Hosts.Strict();
        var parent = host.Object("parent");
        var child = host.Scene.Create("child", parent.Transform);
        var counter = child.AddComponent<FrameOnly>();
        host.Frame(0.02f);

        child.Remove();
        // Remove only files the request. Until the next frame ends, the child still counts under
        // its parent and IsRemoved stays false.
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.False(child.IsRemoved);
        host.Frame(0.02f);

        Assert.True(child.IsRemoved);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(2, counter.Frames); // it still ran in the frame that asked
        host.Frame(0.02f);
        Assert.Equal(2, counter.Frames);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void A_delayed_removal_happens_at_the_end_of_the_first_frame_past_the_delay(float frameTime)
    {
        var host = Hosts.Strict();
        var obj = host.Object();
        host.Frame(frameTime);
        var asked = host.Clock.TimeExact;

        obj.Remove(1f);
        while (!obj.IsRemoved) host.Frame(frameTime);

        var elapsed = host.Clock.TimeExact - asked;
        // The lower bound catches an early removal, the upper one a removal more than a frame
        // late: 1.0 to 1.3 for frames of 0.3 seconds. The 1e-6 absorbs rounding in the summed
        // times.
        Assert.InRange(elapsed, 1.0 - 1e-6, 1.0 + frameTime + 1e-6);
    }

    [Fact]
    public void Removing_a_parent_takes_its_children_and_stops_their_calls()
    {
        var host = Hosts.Strict();
        var parent = host.Object("parent");
        var child = host.Scene.Create("child", parent.Transform);
        var counter = child.AddComponent<FrameOnly>();
        host.Frame(0.02f);

        parent.Remove();
        host.Frame(0.02f);
        host.Frame(0.02f);

        Assert.True(child.IsRemoved);
        Assert.Equal(2, counter.Frames); // ran in the frame that asked, never after
        Assert.DoesNotContain(child, host.Scene.Objects);
    }

    [Fact]
    public void Switching_an_object_off_stops_its_and_its_childrens_frame_calls()
    {
        var host = Hosts.Strict();
        var parent = host.Object("parent");
        var own = parent.AddComponent<FrameOnly>();
        var child = host.Scene.Create("child", parent.Transform).AddComponent<FrameOnly>();
        host.Frame(0.02f);

        parent.SetActive(false);
        host.Frame(0.02f);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also takes in the
        // parent, so only it turns false.
        Assert.False(child.SceneObject.ActiveInHierarchy);
        Assert.True(child.SceneObject.ActiveSelf);
        parent.SetActive(true);
        host.Frame(0.02f);

        // Three frames ran and the middle one was switched off, so each counter reads 1 + 0 + 1 =
        // 2.
        Assert.Equal(2, own.Frames);
        Assert.Equal(2, child.Frames);
    }

    [Fact]
    public void A_component_on_an_object_created_off_is_created_when_first_switched_on()
    {
        var host = Hosts.Strict();
        var trace = new List<string>();
        var obj = host.Object("late");
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => { r.Trace = trace; r.Id = "late"; });
        host.Frame(0.02f);
        // Even OnCreate waits while the object is off: neither adding the component nor a whole
        // frame leaves an entry.
        Assert.Empty(trace);

        obj.SetActive(true);
        host.Frame(0.02f);

        Assert.Equal(new[] { "late.create", "late.first", "late.frame", "late.after", "late.endOfFrame" }, trace);
    }

    private sealed class Failing : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("bad frame");
    }

    [Fact]
    public void A_failing_frame_call_is_logged_once_and_the_others_still_run()
    {
        var host = new Tenfold.Platform.Hosting.GameHost();
        host.Log.Echo = null;
        host.Object("bad").AddComponent<Failing>();
        var good = host.Object("good").AddComponent<FrameOnly>();

        for (var i = 0; i < 5; i++) host.Frame(0.02f);

        Assert.Equal(5, good.Frames);
        // Five frames pass with the failing component in place, yet one error line is expected, so
        // a component that fails frame after frame cannot flood the log.
        var line = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Failing on 'bad'", line.Text);
    }

    [Fact]
    public void A_strict_host_fails_the_frame_after_it_has_finished()
    {
        var host = Hosts.Strict();
        host.Log.Echo = null;
        host.Object("bad").AddComponent<Failing>();
        var good = host.Object("good").AddComponent<FrameOnly>();

        var e = Assert.Throws<Tenfold.Platform.Hosting.ComponentErrorException>(() => host.Frame(0.02f));

        Assert.Contains("bad frame", e.Message);
        // The exception leaves Frame only after the remaining components had their turn, so the
        // good one, added after the failing one, has still counted.
        Assert.Equal(1, good.Frames);
    }
}
