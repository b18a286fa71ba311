/*
 * Turns trigger and collision callbacks into lists a test can read after the run. Trigger
 * callbacks go through Note, which stamps them with the world's step count, so the host must have
 * a PhysicsWorld.
 */
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

/// <summary>Writes down every trigger and collision call its object receives, with the step it came in.</summary>
internal sealed class ContactRecorder : Component
{
    public List<(string Kind, Collider Other, long Step)> Triggers { get; } = new();
    public List<Collision> Collisions { get; } = new();

    public int Count(string kind) => Triggers.Count(t => t.Kind == kind);

    /// <summary>
    /// Gives the earliest entry of that kind and throws when there is none.
    /// </summary>
    public long StepOf(string kind) => Triggers.First(t => t.Kind == kind).Step;

    protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);

    protected internal override void OnTriggerStay(Collider other) => Note("stay", other);

    protected internal override void OnTriggerLeave(Collider other) => Note("leave", other);

    /// <summary>
    /// Stores the result of Copy(), not the instance handed to the callback.
    /// </summary>
    protected internal override void OnCollision(Collision collision) => Collisions.Add(collision.Copy());

    private void Note(string kind, Collider other) => Triggers.Add((kind, other, Host.GetService<PhysicsWorld>().StepCount));
}
