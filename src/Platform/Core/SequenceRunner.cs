namespace Tenfold.Platform.Core;

/// <summary>
/// Steps timed sequences. A new sequence runs to its first wait at once; afterwards it resumes
/// in the frame phase its wait names. Game time never stops, so pausing does not hold these.
/// Records of ended sequences are kept for the next ones: starting a sequence allocates only
/// its iterator, and a single wait with a static call allocates nothing.
/// </summary>
public sealed class SequenceRunner
{
    // Room for the busiest play from the start, so the records and lists do not grow in play.
    private const int Room = 128;

    private readonly List<SequenceState> waiting = new(Room);
    private readonly List<SequenceState> endOfFrame = new(Room);
    private readonly List<SequenceState> resumeBatch = new(Room);
    private readonly Stack<SequenceState> spare = new(Room);
    private readonly Clock clock;
    private readonly Action<Component, string, Exception> onError;

    internal SequenceRunner(Clock clock, Action<Component, string, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
        for (var i = 0; i < Room; i++) spare.Push(new SequenceState());
    }

    public int Count => waiting.Count + endOfFrame.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> steps, string? name)
    {
        var s = Take(owner, name);
        s.Steps = steps;
        return Run(s);
    }

    internal Sequence Start<T>(T owner, Wait wait, Action<T> then) where T : Component
    {
        var s = Take(owner, null);
        s.FirstWait = wait;
        s.Then = then;
        s.Call = TypedCall<T>.Instance;
        return Run(s);
    }

    /// <summary>Resumes the sequences whose seconds or next-frame wait has ended.</summary>
    internal void ResumeDue()
    {
        resumeBatch.Clear();
        for (var i = 0; i < waiting.Count; i++)
        {
            var s = waiting[i];
            if (!s.IsRunning || IsDue(s)) resumeBatch.Add(s);
        }
        if (resumeBatch.Count == 0) return;
        // Everything just batched is due or stopped: keep the rest, in order, without a predicate.
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var s = waiting[i];
            if (s.IsRunning && !IsDue(s)) waiting[kept++] = s;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
        ResumeBatch();
    }

    /// <summary>Resumes the sequences that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        resumeBatch.Clear();
        resumeBatch.AddRange(endOfFrame);
        endOfFrame.Clear();
        ResumeBatch();
    }

    internal void StopOwnedBy(Component owner)
    {
        // Most removed components never ran a sequence: no need to look through everyone's.
        if (owner.SequencesHeld == 0) return;
        StopOwnedBy(waiting, owner);
        StopOwnedBy(endOfFrame, owner);
    }

    internal void Stop(Sequence sequence)
    {
        if (sequence.State is { } s) s.IsRunning = false;
    }

    internal void StopNamed(Component owner, string name)
    {
        foreach (var s in waiting) if (s.Owner == owner && s.Name == name) s.IsRunning = false;
        foreach (var s in endOfFrame) if (s.Owner == owner && s.Name == name) s.IsRunning = false;
    }

    /// <summary>Stops the owner's sequences and drops every stopped one, in place (no closure: this runs on each removal).</summary>
    private void StopOwnedBy(List<SequenceState> list, Component owner)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Owner == owner) s.IsRunning = false;
            if (s.IsRunning) list[kept++] = s;
            else Release(s);
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void ResumeBatch()
    {
        // A record may be released and taken again by a sequence started during this batch,
        // but only after its own turn has passed.
        for (var i = 0; i < resumeBatch.Count; i++)
        {
            var s = resumeBatch[i];
            if (s.IsRunning) Advance(s);
            else Release(s);
        }
        resumeBatch.Clear();
    }

    private SequenceState Take(Component owner, string? name)
    {
        var s = spare.Count > 0 ? spare.Pop() : new SequenceState();
        s.Owner = owner;
        s.Name = name;
        s.IsRunning = true;
        owner.SequencesHeld++;
        return s;
    }

    private Sequence Run(SequenceState s)
    {
        var handle = new Sequence(s);
        Advance(s);
        return handle;
    }

    /// <summary>Ends a record's use: handles to it read as ended from now on.</summary>
    private void Release(SequenceState s)
    {
        s.Owner.SequencesHeld--;
        s.Generation++;
        s.IsRunning = false;
        s.Owner = null!;
        s.Name = null;
        s.Steps = null;
        s.Then = null;
        s.Call = null;
        s.Waited = false;
        spare.Push(s);
    }

    private bool IsDue(SequenceState s) => s.WaitingFor switch
    {
        WaitKind.Seconds => clock.TimeExact >= s.ResumeAt,
        WaitKind.NextFrame => clock.FrameCount >= s.ResumeFrame,
        _ => false,
    };

    private void Advance(SequenceState s)
    {
        bool more;
        try
        {
            more = s.MoveNext();
        }
        catch (Exception e)
        {
            var owner = s.Owner;
            var name = s.Name;
            Release(s);
            onError(owner, "sequence " + (name ?? "(unnamed)"), e);
            return;
        }
        if (!more || !s.IsRunning || s.Owner.IsRemoved)
        {
            Release(s);
            return;
        }
        var wait = s.Current;
        s.WaitingFor = wait.Kind;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                s.ResumeAt = clock.TimeExact + Math.Max(0f, wait.Duration);
                waiting.Add(s);
                break;
            case WaitKind.NextFrame:
                s.ResumeFrame = clock.FrameCount + 1;
                waiting.Add(s);
                break;
            default:
                endOfFrame.Add(s);
                break;
        }
    }

    /// <summary>Calls a typed single-wait call with its owner; one cached instance per component type.</summary>
    private static class TypedCall<T> where T : Component
    {
        public static readonly Action<Delegate, Component> Instance = static (then, owner) => ((Action<T>)then)((T)owner);
    }
}
