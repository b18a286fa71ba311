namespace Tenfold.Platform.Core;

/// <summary>
/// The runner's record of one running sequence, reused for later ones once it ends: its
/// generation counts the uses, so a handle from an earlier use can tell it is no longer its own.
/// </summary>
internal sealed class SequenceState
{
    public int Generation;
    public Component Owner = null!;
    public string? Name;
    public bool IsRunning;

    /// <summary>The steps of an iterator sequence; null for a single wait and call.</summary>
    public IEnumerator<Wait>? Steps;

    /// <summary>A single wait and call: the call, and how to make it with the owner.</summary>
    public Delegate? Then;
    public Action<Delegate, Component>? Call;
    public Wait FirstWait;
    public bool Waited;

    public WaitKind WaitingFor;
    public double ResumeAt;
    public long ResumeFrame;

    /// <summary>Runs to the next wait, as an iterator's MoveNext does: false once the sequence has ended.</summary>
    public bool MoveNext()
    {
        if (Steps is not null) return Steps.MoveNext();
        if (!Waited)
        {
            Waited = true;
            return true;
        }
        Call!(Then!, Owner);
        return false;
    }

    public Wait Current => Steps?.Current ?? FirstWait;
}
