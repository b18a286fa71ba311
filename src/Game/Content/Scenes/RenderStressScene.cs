/*
 * Fills a widening field with primitives so that the renderer has many separate objects to draw.
 * Build sets up the light, the main camera and the ground, then creates one object per grid cell.
 * A single running index decides each piece's turn, shape, colour and whether it spins, so the
 * field is the same on every run.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// A field of 2,040 separate, moving-capable primitives in view with shadows on, for measuring
/// the renderer (every eighth one spins). Not part of the game's flow.
/// </summary>
public static class RenderStressScene
{
    public const string Name = "stress";
    public const int Index = 100;
    public const int Columns = 60;
    public const int Rows = 34;

    private static readonly PrimitiveMesh[] Meshes =
        { PrimitiveMesh.Box, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Cone, PrimitiveMesh.Wedge };

    /// <summary>A bright summer field, so every primitive shows its colour.</summary>
    public static readonly StagePalette Palette = new(
        SkyTop: new Color(78, 132, 206), SkyHorizon: new Color(206, 222, 232), Ground: new Color(128, 168, 96),
        Sun: new Color(255, 240, 214), Ambient: new Color(150, 172, 204), GroundAmbient: new Color(120, 112, 92),
        SunDirection: new Vector3(-0.5f, -0.75f, 0.45f),
        Props: new[] { new Color(196, 92, 64), new Color(214, 176, 92), new Color(88, 126, 168) });

    public static void Build(Scene scene)
    {
        var sun = scene.Create("Sun");
        var lighting = sun.AddComponent<SceneLighting>();
        Palette.ApplyTo(lighting);
        // Set after ApplyTo, so these distances hold whatever the palette wrote.
        lighting.FogStart = 60f;
        lighting.FogEnd = 220f;

        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 16f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 22f));
        camera.AddComponent<Camera>(c => c.IsMain = true);

        scene.Create("Ground").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Plane;
            r.Color = Palette.Ground;
            r.Size = new Vector3(400f, 1f, 400f);
            r.CastShadows = false;
            r.Static = true;
        });

        const float spacing = 1.25f;
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            // Runs from 0 to 2039 without gaps, row by row.
            var i = row * Columns + column;
            var obj = scene.Create("Piece");
            // Rows widen with distance so the whole field stays inside the view.
            var width = 0.55f + row * 0.035f;
            // Column 30 lies on the centre line. Neighbours are about 0.69 apart in the front row,
            // where width is 0.55, and about 2.13 in the last, where it is 1.705.
            obj.Transform.Position = new Vector3((column - Columns / 2f) * spacing * width, 0.5f, row * spacing);
            // The product is taken before the remainder: piece 10 gives 370 and so turns 10
            // degrees. Neighbours therefore face different ways.
            obj.Transform.EulerAngles = new Vector3(0, i * 37 % 360, 0);
            // 255 pieces spin. A row of 60 leaves a remainder of 4, so the spinning columns shift
            // by four from one row to the next.
            if (i % 8 == 0) obj.AddComponent<Spinner>(s => s.DegreesPerSecond = 45f);
            var palette = Palette.Props;
            obj.AddComponent<MeshRenderer>(r =>
            {
                // Six shapes and three colours step together, so a shape keeps one colour, and
                // since 60 divides by six, each column repeats the same shape to the back.
                r.Mesh = Meshes[i % Meshes.Length];
                r.Color = palette[i % palette.Length];
                r.Size = new Vector3(0.7f, 0.9f, 0.7f);
            });
        }
    }
}
