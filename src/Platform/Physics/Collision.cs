namespace Tenfold.Platform.Physics;

/// <summary>
/// What one side of a new contact is told: the other collider and the contact points. The world
/// tells every contact through one reused instance, so it holds only during the call: keep a
/// <see cref="Copy"/> to look at it later.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new(4);

    public Collision(Collider collider, Collider other, IEnumerable<ContactPoint> contacts)
    {
        Collider = collider;
        Other = other;
        this.contacts.AddRange(contacts);
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; private set; }

    public Collider Other { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => contacts;

    /// <summary>A copy of its own, unchanged by later contacts.</summary>
    public Collision Copy() => new(Collider, Other, contacts);

    internal void Reset(Collider collider, Collider other)
    {
        Collider = collider;
        Other = other;
        contacts.Clear();
    }

    internal void Add(in ContactPoint point) => contacts.Add(point);
}
