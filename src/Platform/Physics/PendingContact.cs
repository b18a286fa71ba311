namespace Tenfold.Platform.Physics;

/// <summary>A new contact seen during a step, with its points in the world's point buffer.</summary>
internal readonly record struct PendingContact(Collider First, Collider Second, int Start, int Count);
