namespace Tenfold.Platform.Core;

/// <summary>
/// Steps timed sequences. A new sequence runs to its first wait at once; afterwards it resumes
/// in the frame phase its wait names. Game time never stops, so pausing does not hold these.
/// </summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> waiting = new();
    private readonly List<Sequence> endOfFrame = new();
    private readonly List<Sequence> resumeBatch = new();
    private readonly Clock clock;
    private readonly Action<Component, string, Exception> onError;

    internal SequenceRunner(Clock clock, Action<Component, string, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    public int Count => waiting.Count + endOfFrame.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> steps, string? name)
    {
        var sequence = new Sequence(owner, steps, name);
        Advance(sequence);
        return sequence;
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
        foreach (var s in resumeBatch)
            if (s.IsRunning) Advance(s);
        resumeBatch.Clear();
    }

    /// <summary>Resumes the sequences that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        resumeBatch.Clear();
        resumeBatch.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var s in resumeBatch)
            if (s.IsRunning) Advance(s);
        resumeBatch.Clear();
    }

    internal void StopOwnedBy(Component owner)
    {
        StopOwnedBy(waiting, owner);
        StopOwnedBy(endOfFrame, owner);
    }

    /// <summary>Stops the owner's sequences and drops every stopped one, in place (no closure: this runs on each removal).</summary>
    private static void StopOwnedBy(List<Sequence> list, Component owner)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Owner == owner) s.IsRunning = false;
            if (s.IsRunning) list[kept++] = s;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    internal void Stop(Sequence sequence) => sequence.IsRunning = false;

    internal void StopNamed(Component owner, string name)
    {
        foreach (var s in waiting) if (s.Owner == owner && s.Name == name) s.IsRunning = false;
        foreach (var s in endOfFrame) if (s.Owner == owner && s.Name == name) s.IsRunning = false;
    }

    private bool IsDue(Sequence s) => s.WaitingFor switch
    {
        WaitKind.Seconds => clock.TimeExact >= s.ResumeAt,
        WaitKind.NextFrame => clock.FrameCount >= s.ResumeFrame,
        _ => false,
    };

    private void Advance(Sequence s)
    {
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch (Exception e)
        {
            s.IsRunning = false;
            onError(s.Owner, "sequence " + (s.Name ?? "(unnamed)"), e);
            return;
        }
        if (!more || !s.IsRunning || s.Owner.IsRemoved)
        {
            s.IsRunning = false;
            return;
        }
        var wait = s.Steps.Current;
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
}
