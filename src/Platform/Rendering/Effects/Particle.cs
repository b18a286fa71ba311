using System.Numerics;

namespace Tenfold.Platform.Rendering.Effects;

/// <summary>One live particle of a pool, in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Turn;
    public float Age;
    public float Life;
    public float Scale;
}
