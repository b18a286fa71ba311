using System.Numerics;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// Builds a mission's place: the lighting, every kit piece with box colliders on its solids tagged
/// by surface, invisible walls along the bounds, the stealth zones, the health pick-ups and the
/// gunship, which waits here because it never leaves the group it would otherwise keep full.
/// </summary>
internal static class EnvironmentBuilder
{
    /// <summary>Thickness of the invisible walls.</summary>
    public const float WallThickness = 1f;

    /// <summary>Fills <paramref name="env"/>, an object at the world origin, with the mission's place.</summary>
    public static SceneLighting Fill(Scene scene, SceneObject env, MissionLayout layout)
    {
        var lighting = scene.Create("Sun", env.Transform).AddComponent<SceneLighting>(layout.Lighting.ApplyTo);
        var pieces = scene.Create("Pieces", env.Transform);
        for (var i = 0; i < layout.Environment.Count; i++) Piece(scene, pieces.Transform, layout.Environment[i], layout.Palette, i);
        Walls(scene, env.Transform, layout.Bounds);
        foreach (var zone in layout.StealthZones)
            StealthZonePrefab.Create(zone.Size, zone.sec_Type).Clone(scene, zone.Position, Angles.FromEuler(0f, zone.Rotation, 0f), env.Transform);
        foreach (var at in layout.HealthPickups) HealthPickupPrefab.Template.Clone(scene, at, Quaternion.Identity, env.Transform);
        foreach (var o in layout.Opponents)
            if (o.Kind == OpponentKind.Gunship) GunshipPrefab.Create(scene, env.Transform, o.Placement.Position, o.Placement.Turn);
        return lighting;
    }

    private static void Piece(Scene scene, Transform parent, PiecePlacement placed, Palette palette, int index)
    {
        var root = scene.Create($"{placed.Piece} {index}", parent);
        var piece = EnvironmentKit.Build(placed.Piece, root, palette);
        root.Transform.LocalPosition = placed.Position;
        root.Transform.LocalRotation = placed.Placement.Turn;
        root.Transform.LocalScale = placed.Scale;
        var surface = placed.Surface ?? piece.Surface;
        foreach (var solid in piece.Solids)
        {
            var drawn = solid.GetComponent<MeshRenderer>()!;
            solid.Tag = surface;
            solid.AddComponent<BoxCollider>(c =>
            {
                c.Size = drawn.Size;
                c.Center = drawn.Offset;
            });
        }
        MakeStatic(root);
    }

    // Level geometry never moves: the renderer merges it into a few meshes.
    private static void MakeStatic(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is MeshRenderer r) r.Static = true;
        foreach (var child in obj.Transform.Children) MakeStatic(child.SceneObject);
    }

    // Unseen and on the layer the aiming ray passes through, so aiming past them still finds the scenery beyond.
    private static void Walls(Scene scene, Transform parent, MissionBounds bounds)
    {
        var walls = scene.Create("Bounds", parent);
        var size = bounds.Size;
        var centre = bounds.Centre;
        var t = WallThickness;
        Wall(scene, walls, "North", new Vector3(centre.X, centre.Y, bounds.Max.Z + t / 2f), new Vector3(size.X + 2f * t, size.Y, t));
        Wall(scene, walls, "South", new Vector3(centre.X, centre.Y, bounds.Min.Z - t / 2f), new Vector3(size.X + 2f * t, size.Y, t));
        Wall(scene, walls, "East", new Vector3(bounds.Max.X + t / 2f, centre.Y, centre.Z), new Vector3(t, size.Y, size.Z));
        Wall(scene, walls, "West", new Vector3(bounds.Min.X - t / 2f, centre.Y, centre.Z), new Vector3(t, size.Y, size.Z));
    }

    private static void Wall(Scene scene, SceneObject walls, string name, Vector3 centre, Vector3 size)
    {
        var wall = scene.Create(name, walls.Transform);
        wall.Layer = Layers.AimIgnore;
        wall.Transform.LocalPosition = centre;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
