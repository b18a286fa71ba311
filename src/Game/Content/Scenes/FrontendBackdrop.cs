/*
 * Builds the menu's outpost from plain boxes and two cloned figures, and returns its camera. Build
 * sets the lighting, then lays out ground, a ring of houses, a sandbag row and a watchtower
 * through the Box helper, and last makes the camera, which an OrbitingCamera moves. House sizes
 * and tones come from a seeded generator, so the layout repeats from run to run.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// The 3D world behind the menus: a dusk desert outpost under a warm sky, seen from a camera that
/// drifts slowly around it.
/// </summary>
public static class FrontendBackdrop
{
    /// <summary>
    /// The orbit speed is in degrees per second: the default 2.5 takes 144 seconds for a full
    /// circle.
    /// </summary>
    public static Camera Build(Scene scene, float orbitSpeed = 2.5f)
    {
        scene.Create("lighting").AddComponent<SceneLighting>(l =>
        {
            l.SunDirection = Vector3.Normalize(new Vector3(-0.55f, -0.45f, 0.7f));
            l.SunColor = new Color(255, 206, 150);
            l.Ambient = new Color(120, 118, 140);
            l.GroundAmbient = new Color(96, 80, 64);
            l.FogColor = new Color(214, 168, 128);
            l.FogStart = 50f;
            l.FogEnd = 260f;
            l.SkyTop = new Color(64, 78, 126);
            l.SkyHorizon = new Color(236, 170, 116);
            l.SkyGround = new Color(150, 116, 90);
        });

        Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), new Color(196, 160, 112), shadows: false);
        // Each house draws distance, height, width and tone in that order; an added or moved draw
        // shifts the values of the houses after it.
        var rand = new Random(17);
        for (var i = 0; i < 14; i++)
        {
            var angle = i / 14f * MathF.Tau;
            var distance = 12f + (float)rand.NextDouble() * 14f;
            // Fourteen even steps round the circle, 12 to 26 units out; house 7, for example, sits
            // at half a turn.
            var pos = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var height = 2f + (float)rand.NextDouble() * 5f;
            var width = 3f + (float)rand.NextDouble() * 5f;
            // 150 to 199, so taking 60 off below still leaves at least 90 and the byte casts can't
            // wrap.
            var tone = (byte)(150 + rand.Next(50));
            Box(scene, "house " + i, pos + new Vector3(0, height / 2, 0), new Vector3(width, height, width * 0.8f),
                new Color(tone, (byte)(tone - 24), (byte)(tone - 60)));
            // Raised by half its 0.3 thickness, the roof rests on the walls, and it overhangs them
            // by 0.2 on each side.
            Box(scene, "roof " + i, pos + new Vector3(0, height + 0.15f, 0), new Vector3(width + 0.4f, 0.3f, width * 0.8f + 0.4f),
                new Color(120, 86, 60));
        }
        for (var i = 0; i < 10; i++)
        {
            // Steps of 1.8 against a width of 1.7 leave a gap of 0.1, and odd bags sit 0.4 further
            // along Z.
            var pos = new Vector3(-8f + i * 1.8f, 0.5f, 6f + (i % 2) * 0.4f);
            Box(scene, "sandbag " + i, pos, new Vector3(1.7f, 1f, 0.9f), new Color(170, 150, 104));
        }
        Box(scene, "tower leg", new Vector3(10, 4, -6), new Vector3(0.6f, 8, 0.6f), new Color(96, 74, 52));
        Box(scene, "tower hut", new Vector3(10, 8.8f, -6), new Vector3(3.2f, 2, 3.2f), new Color(128, 98, 66));

        // The commando, waiting by the sandbags with the rifle low.
        CharacterArt.Commando.Clone(scene, new Vector3(0, 0, 3f), Angles.FromEuler(0, 200, 0));
        CharacterArt.Soldier.Clone(scene, new Vector3(9, 0, -4f), Angles.FromEuler(0, 250, 0));

        var cameraObject = scene.Create("menu camera");
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 50f;
        });
        cameraObject.AddComponent<OrbitingCamera>(o => o.DegreesPerSecond = orbitSpeed);
        return camera;
    }

    private static void Box(Scene scene, string name, Vector3 position, Vector3 size, Color color, bool shadows = true)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMesh.Box;
            m.Size = size;
            m.Color = color;
            m.CastShadows = shadows;
        });
    }
}
