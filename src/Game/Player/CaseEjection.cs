using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Player;

/// <summary>
/// Flings a freshly ejected case up and out to the right of the view with a tumble. Cases are
/// cloned unturned, so the camera, which always looks over the commando's shoulder, gives the side.
/// </summary>
public sealed class CaseEjection : Component
{
    public float SideSpeed { get; set; } = 2.6f;
    public float UpSpeed { get; set; } = 2.4f;
    public float Scatter { get; set; } = 0.6f;

    protected override void OnFirstFrame()
    {
        var body = GetComponent<RigidBody>();
        if (body is null) return;
        var right = Camera.FindMain(Scene)?.Transform.Right ?? Vector3.UnitX;
        right.Y = 0f;
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var jitter = new Vector3(Random.Range(-Scatter, Scatter), Random.Range(0f, Scatter), Random.Range(-Scatter, Scatter));
        body.Velocity = right * SideSpeed + Vector3.UnitY * UpSpeed + jitter;
        body.AngularVelocity = new Vector3(Random.Range(-15f, 15f), Random.Range(-15f, 15f), Random.Range(-15f, 15f));
    }
}
