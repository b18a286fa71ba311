using System.Numerics;

namespace Tenfold.Platform.Physics;

/// <summary>One point of a contact, in world space.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
