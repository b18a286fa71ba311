namespace Tenfold.Platform.Core;

/// <summary>
/// A running timed sequence: an iterator of waits owned by a component. It ends when the
/// iterator finishes, when it is stopped, or when its owner's object is removed or unloaded.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> steps, string? name)
    {
        Owner = owner;
        Steps = steps;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait> Steps { get; }
    internal WaitKind WaitingFor { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
}
