using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Turns its object about the vertical axis at a steady rate, so a placeholder scene shows moving shadows.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnFrame() => Transform.RotateAboutUp(DegreesPerSecond * Time.DeltaTime);
}
