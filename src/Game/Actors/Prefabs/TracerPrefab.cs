using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>The streak a soldier's shot leaves in the air; it only shows, the soldier's ray decides the hit.</summary>
public static class TracerPrefab
{
    public const float Length = 1.6f;

    public static Prefab Template { get; } = new("BulletLine", Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<LineEffect>(line =>
        {
            line.Length = Length;
            line.Thickness = 0.06f;
            line.Color = new(255, 224, 130);
        });
        var tip = root.Scene.Create("LineEnd", root.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, Length);
    }
}
