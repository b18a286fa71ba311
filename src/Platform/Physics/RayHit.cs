using System.Numerics;

namespace Tenfold.Platform.Physics;

/// <summary>Where a ray or sweep met a collider. <see cref="Collider"/> is null only in an empty result.</summary>
public readonly struct RayHit
{
    public RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, facing the caster.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }
    public Collider Collider { get; }
}
