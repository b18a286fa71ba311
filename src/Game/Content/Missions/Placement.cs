using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>A point on the map and a heading: degrees about the vertical, 0 facing +Z, 90 facing +X.</summary>
public readonly record struct Placement(Vector3 Position, float Rotation)
{
    public Quaternion Turn => Angles.FromEuler(0f, Rotation, 0f);
}
