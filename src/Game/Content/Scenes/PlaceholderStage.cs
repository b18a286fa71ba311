/*
 * Builds a small stage from primitives, coloured by the StagePalette it is given. Build places the
 * light, camera and ground first, then the props through small helpers for crates, the ramp, trees
 * and the figure. Every visible shape ends in Part, which adds one MeshRenderer to its owner, so
 * an object made of several shapes moves as one. The helpers take a footing, the point on the
 * ground below the object, and work out the heights from there.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// A small lit set to stand in for a scene until its real content lands: ground, a few crates,
/// trees and a figure, a camera, the sun and the scene's title.
/// </summary>
public static class PlaceholderStage
{
    public static void Build(Scene scene, string title, StagePalette palette)
    {
        var sun = scene.Create("Sun");
        palette.ApplyTo(sun.AddComponent<SceneLighting>());

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.Position = new Vector3(-7f, 7.5f, -15f);
        cameraObject.Transform.LookAt(new Vector3(1f, 1.2f, 3f));
        cameraObject.AddComponent<Camera>(c => { c.IsMain = true; c.FieldOfView = 55f; });

        var ground = scene.Create("Ground");
        Part(ground, PrimitiveMesh.Plane, palette.Ground, new Vector3(400f, 1f, 400f), Vector3.Zero, castShadows: false);

        var props = palette.Props;
        // The palette needs at least one prop colour. The remainders below let a short list wrap
        // round: with two colours, 2 % 2 gives the first again.
        Crate(scene, new Vector3(0f, 0f, 4f), new Vector3(2.4f, 2.4f, 2.4f), 20f, props[0]);
        Crate(scene, new Vector3(2.6f, 0f, 3.2f), new Vector3(1.6f, 1.6f, 1.6f), -15f, props[1 % props.Length]);
        // Stands on the first crate: its footing is 2.4, the height of that crate, so its own
        // centre comes to 3.0.
        Crate(scene, new Vector3(0.8f, 2.4f, 4.2f), new Vector3(1.2f, 1.2f, 1.2f), 40f, props[2 % props.Length]);
        Crate(scene, new Vector3(-4.5f, 0f, 7f), new Vector3(3f, 1.2f, 1.5f), 75f, props[1 % props.Length]);
        Ramp(scene, new Vector3(5.5f, 0f, 7f), props[2 % props.Length]);

        for (var i = 0; i < 9; i++)
        {
            var angle = i * 0.72f;
            // Steps of 0.72 radians, about 41 degrees, carry nine trees most of the way round the
            // point (3, 10), at distances of 11, 15 and 19. For i = 5 the radius is 19 and the
            // scale 1.0.
            var radius = 11f + (i % 3) * 4f;
            Tree(scene, new Vector3(MathF.Cos(angle) * radius + 3f, 0f, MathF.Sin(angle) * radius + 10f), 0.8f + (i % 4) * 0.2f);
        }

        Figure(scene, new Vector3(-2.2f, 0f, 1.5f), props[0]);

        var spinning = scene.Create("Turntable");
        spinning.Transform.Position = new Vector3(-6f, 0f, 2f);
        spinning.AddComponent<Spinner>(s => s.DegreesPerSecond = 25f);
        // Not static, because the Spinner turns its owner. The same goes for the arm below, which
        // is a child of the turntable and is carried round with it.
        Part(spinning, PrimitiveMesh.Cylinder, new Color(90, 90, 96), new Vector3(2.4f, 0.3f, 2.4f), new Vector3(0, 0.15f, 0), isStatic: false);
        var arm = scene.Create("Arm", spinning.Transform);
        // The arm is 1.6 high and centred at 1.1, so its foot is at 0.3, exactly the top of the
        // disc.
        Part(arm, PrimitiveMesh.Box, props[1 % props.Length], new Vector3(0.5f, 1.6f, 0.5f), new Vector3(0.8f, 1.1f, 0), isStatic: false);

        scene.Create("Title").AddComponent<SceneTitle>(t => { t.Text = title; t.Note = "placeholder scene"; });
    }

    private static void Crate(Scene scene, Vector3 footing, Vector3 size, float yaw, Color color)
    {
        var crate = scene.Create("Crate");
        // A box is centred on its object, so it is raised by half its height to stand on the
        // footing.
        crate.Transform.Position = footing + new Vector3(0, size.Y * 0.5f, 0);
        crate.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Part(crate, PrimitiveMesh.Box, color, size, Vector3.Zero);
    }

    private static void Ramp(Scene scene, Vector3 footing, Color color)
    {
        var ramp = scene.Create("Ramp");
        // Half of the wedge's height of 1.5; change the two together.
        ramp.Transform.Position = footing + new Vector3(0, 0.75f, 0);
        ramp.Transform.EulerAngles = new Vector3(0, -30f, 0);
        Part(ramp, PrimitiveMesh.Wedge, color, new Vector3(2.5f, 1.5f, 3.5f), Vector3.Zero);
    }

    private static void Tree(Scene scene, Vector3 footing, float scale)
    {
        var tree = scene.Create("Tree");
        tree.Transform.Position = footing;
        // The parts are offset from the footing, so scaling the object keeps the trunk on the
        // ground.
        tree.Transform.LocalScale = new Vector3(scale);
        Part(tree, PrimitiveMesh.Cylinder, new Color(110, 78, 52), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(0, 0.8f, 0));
        Part(tree, PrimitiveMesh.Cone, new Color(62, 128, 70), new Vector3(3f, 3.2f, 3f), new Vector3(0, 2.9f, 0));
        Part(tree, PrimitiveMesh.Cone, new Color(74, 148, 80), new Vector3(2.2f, 2.4f, 2.2f), new Vector3(0, 4.3f, 0));
    }

    private static void Figure(Scene scene, Vector3 footing, Color shirt)
    {
        var figure = scene.Create("Figure");
        figure.Transform.Position = footing;
        figure.Transform.EulerAngles = new Vector3(0, 150f, 0);
        // One Spinner turns the entire body, since the parts are renderers on this same object;
        // that is why they are passed as not static.
        figure.AddComponent<Spinner>(s => s.DegreesPerSecond = -40f);
        var skin = new Color(224, 178, 140);
        Part(figure, PrimitiveMesh.Capsule, new Color(60, 66, 80), new Vector3(0.45f, 1.7f, 0.45f), new Vector3(-0.25f, 0.85f, 0), isStatic: false);
        Part(figure, PrimitiveMesh.Capsule, new Color(60, 66, 80), new Vector3(0.45f, 1.7f, 0.45f), new Vector3(0.25f, 0.85f, 0), isStatic: false);
        Part(figure, PrimitiveMesh.Box, shirt, new Vector3(1.1f, 1.3f, 0.6f), new Vector3(0, 2.3f, 0), isStatic: false);
        Part(figure, PrimitiveMesh.Sphere, skin, new Vector3(0.75f, 0.8f, 0.75f), new Vector3(0, 3.35f, 0), isStatic: false);
    }

    /// <summary>
    /// Static is the default here, so a caller whose object moves must pass isStatic: false.
    /// </summary>
    private static void Part(SceneObject owner, PrimitiveMesh mesh, Color color, Vector3 size, Vector3 offset,
        bool castShadows = true, bool isStatic = true)
    {
        owner.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
            r.Size = size;
            r.Offset = offset;
            r.CastShadows = castShadows;
            r.Static = isStatic;
        });
    }
}
