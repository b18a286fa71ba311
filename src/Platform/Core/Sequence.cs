namespace Tenfold.Platform.Core;

/// <summary>
/// A handle to a timed sequence: an iterator of waits (or one wait and a call) owned by a component.
/// The sequence ends when it finishes, when it is stopped, or when its owner's object is removed or
/// unloaded. The runner reuses its records; a handle kept after its sequence ended still reads as
/// ended and stops nothing.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceState? state;
    private readonly int generation;

    internal Sequence(SequenceState state)
    {
        this.state = state;
        generation = state.Generation;
        Owner = state.Owner;
        Name = state.Name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning => State is { IsRunning: true };

    /// <summary>The record while it still holds this sequence; null once it has ended and may serve another.</summary>
    internal SequenceState? State => state is not null && state.Generation == generation ? state : null;
}
