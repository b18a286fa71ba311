using System.Numerics;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The host calls only the frame calls a type overrides.
/// Creation runs when the object is first active in the scene (after a template has been fully
/// built, so authored fields are set); the first-frame call runs before the component's first
/// frame call, once it is active and enabled.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public GameHost Host => Scene.Host;
    public Clock Time => Host.Clock;
    public Rand Random => Host.Random;
    public Log Log => Host.Log;

    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>Switches this component's frame calls on or off, independent of its object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.Scene.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not removed.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool IsRemoved { get; internal set; }

    internal ComponentKind Kind { get; private set; } = null!;
    internal bool Created { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal bool FirstFrameQueued { get; set; }
    internal bool Live { get; set; }
    internal int ErrorPhases { get; set; }

    /// <summary>Sequence records the runner holds for this component, running or stopped and not yet dropped.</summary>
    internal int SequencesHeld { get; set; }

    internal void Attach(SceneObject target)
    {
        owner = target;
        Kind = ComponentKind.Of(GetType());
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Sequence StartSequence(IEnumerator<Wait> steps) => Host.Sequences.Start(this, steps, null);

    /// <summary>Starts this component's sequence method of that name (no parameter).</summary>
    public Sequence? StartSequence(string name) => StartNamed(name, null);

    /// <summary>Starts this component's sequence method of that name with its one number parameter.</summary>
    public Sequence? StartSequence(string name, float argument) => StartNamed(name, argument);

    /// <summary>
    /// A sequence of one wait and then a call with this component, for delays started per shot, hit
    /// or clone: it resumes and stops exactly as an iterator yielding that wait would, and with a
    /// static lambda it allocates nothing.
    /// </summary>
    public Sequence StartSequence<T>(Wait wait, Action<T> then) where T : Component =>
        this is T self ? Host.Sequences.Start(self, wait, then) : throw new ArgumentException($"The call is for a {typeof(T).Name}, not a {GetType().Name}.", nameof(then));

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is { } s) Host.Sequences.Stop(s);
    }

    public void StopSequence(string name) => Host.Sequences.StopNamed(this, name);

    public void StopAllSequences() => Host.Sequences.StopOwnedBy(this);

    public SceneObject Clone(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Clone(Scene, position, rotation, parent);

    /// <summary>Removes an object at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public void Remove(SceneObject target, float delay = 0f) => Scene.Remove(target, delay);

    /// <summary>Called once, when the object is first active in the scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called once before the first frame call; may start a sequence that runs to its first wait at once.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnAfterFrame() { }

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called when the component stops being active and enabled (also before removal).</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called when the component's object is removed or unloaded.</summary>
    protected internal virtual void OnRemoved() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerLeave(Collider other) { }

    protected internal virtual void OnCollision(Collision collision) { }

    private Sequence? StartNamed(string name, float? argument)
    {
        var method = Kind.FindSequence(name);
        if (method is null)
        {
            Log.Warning($"{GetType().Name} on '{SceneObject.Name}' has no sequence named {name}.");
            return null;
        }
        return Host.Sequences.Start(this, method(this, argument ?? 0f), name);
    }
}
