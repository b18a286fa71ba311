using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Tenfold.Platform.Physics;

/// <summary>
/// A library body makes its set of contacts and its list of connected bodies on its first touch,
/// inside the step. Made with the body instead, in the sizes the library would give them first,
/// a crate, case or grenade allocates all it needs when it is cloned, and steady play nothing.
/// </summary>
internal static class JitterBodyStorage
{
    // What the library's own first insertion would allocate: a set of 3, a list of 4.
    private const int Contacts = 3;
    private const int Connections = 4;

    public static void Reserve(Jitter2.Dynamics.RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(Contacts);
        ConnectionsOf(body).Capacity = Connections;
    }

    // The library keeps these private; a rename in a new version fails on the first body made.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(Jitter2.Dynamics.RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<Jitter2.Dynamics.RigidBody> ConnectionsOf(Jitter2.Dynamics.RigidBody body);
}
