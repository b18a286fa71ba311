using System.Numerics;

namespace Tenfold.Platform.Physics;

/// <summary>The first obstacle a character capsule's sweep met.</summary>
internal readonly record struct CapsuleSweep(float Distance, Vector3 Normal, Vector3 Point, bool StartedInside, Collider Collider);
