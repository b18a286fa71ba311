using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Turns an object (its own unless another is given) steadily about one of its own axes.</summary>
public sealed class Spinner : Component
{
    public Transform? Target { get; set; }
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 720f;

    protected override void OnFrame()
    {
        var target = Target ?? Transform;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * Angles.Deg2Rad * Time.DeltaTime);
        target.LocalRotation *= turn;
    }
}
