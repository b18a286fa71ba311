using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Circles a point slowly, looking at it: the menus' living background.</summary>
public sealed class OrbitingCamera : Component
{
    public Vector3 Center = Vector3.Zero;
    public float Radius = 46f;
    public float Height = 13f;
    public float DegreesPerSecond = 2.5f;
    public float StartDegrees = 210f;

    protected override void OnFrame()
    {
        // Real time: the drift goes on whatever the game's state.
        var angle = (StartDegrees + DegreesPerSecond * (float)Time.TimeExact) * Angles.Deg2Rad;
        Transform.Position = Center + new Vector3(MathF.Cos(angle) * Radius, Height, MathF.Sin(angle) * Radius);
        Transform.LookAt(Center + new Vector3(0, 2.5f, 0));
    }
}
