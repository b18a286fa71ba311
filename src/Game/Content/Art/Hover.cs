using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>Turns its object slowly and bobs it up and down, so a pick-up catches the eye.</summary>
public sealed class Hover : Component
{
    private Vector3 rest;
    private float time;

    public float DegreesPerSecond { get; set; } = 90f;
    public float Height { get; set; } = 0.25f;
    public float BobsPerSecond { get; set; } = 0.6f;

    protected override void OnFirstFrame() => rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        Transform.LocalRotation = Angles.FromEuler(0f, time * DegreesPerSecond % 360f, 0f);
        Transform.LocalPosition = rest + new Vector3(0f, Height * (0.5f + 0.5f * MathF.Sin(time * BobsPerSecond * MathF.Tau)), 0f);
    }
}
