namespace Tenfold.Platform.Physics;

/// <summary>What one side of a new contact is told: the other collider and the contact points.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider other, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        Other = other;
        Contacts = contacts;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    public Collider Other { get; }

    public IReadOnlyList<ContactPoint> Contacts { get; }
}
