/*
 * Builds the larger structures from boxes, centred on the root with their base at local height 0.
 * Each method places a few main parts and then hangs trim, openings and roofs on them by offsets
 * from the same width, height and depth. The main parts are returned as the solids of an
 * EnvironmentPiece, along with a tag; most trim is left out. Building and House share Windows,
 * which relies on walls centred in that way.
 */
using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

// Walls, buildings, tents, towers, containers.
public static partial class EnvironmentKit
{
    public static EnvironmentPiece Wall(SceneObject root, Palette p, float length = 8f, float height = 4.5f, float thickness = 0.8f)
    {
        // The wall box is the one solid. The coping sits on top of it, so a default wall looks 4.8
        // high but its solid part ends at 4.5.
        var wall = Box(root, "Wall", p.Wall, new(length, height, thickness), new(0f, height / 2f, 0f));
        Box(root, "Coping", p.WallTrim, new(length + 0.1f, 0.3f, thickness + 0.2f), new(0f, height + 0.15f, 0f));
        Box(root, "Footing", Shapes.Shade(p.WallTrim, 0.9f), new(length + 0.1f, 0.5f, thickness + 0.15f), new(0f, 0.25f, 0f));
        return Piece(root, Stone, wall);
    }

    /// <summary>A flat-roofed block with a parapet, a door on its +Z face and windows on every side.</summary>
    public static EnvironmentPiece Building(SceneObject root, Palette p, float width = 10f, float height = 7f, float depth = 9f)
    {
        var body = Box(root, "Block", p.Wall, new(width, height, depth), new(0f, height / 2f, 0f));
        Box(root, "Roof", p.Roof, new(width + 0.3f, 0.35f, depth + 0.3f), new(0f, height + 0.17f, 0f));
        // Four strips centred on the wall edges, two along X and two along Z. Being 0.3 thick,
        // their outer faces line up with the roof slab, which overhangs by 0.15. They start at
        // height + 0.3, slightly inside the slab, so no gap shows.
        foreach (var (size, at) in new[]
                 {
                     (new Vector3(width + 0.3f, 0.6f, 0.3f), new Vector3(0f, height + 0.6f, depth / 2f)),
                     (new Vector3(width + 0.3f, 0.6f, 0.3f), new Vector3(0f, height + 0.6f, -depth / 2f)),
                     (new Vector3(0.3f, 0.6f, depth + 0.3f), new Vector3(width / 2f, height + 0.6f, 0f)),
                     (new Vector3(0.3f, 0.6f, depth + 0.3f), new Vector3(-width / 2f, height + 0.6f, 0f)),
                 })
            Box(root, "Parapet", p.WallTrim, size, at);
        Box(root, "Plinth", p.WallTrim, new(width + 0.2f, 0.6f, depth + 0.2f), new(0f, 0.3f, 0f));
        Box(root, "Door", p.Wood, new(1.8f, 3.6f, 0.12f), new(0f, 1.8f, depth / 2f + 0.03f));
        // Centred at 3.75 and 0.3 high, so it begins exactly at the door's top of 3.6.
        Box(root, "Lintel", p.WallTrim, new(2.4f, 0.3f, 0.2f), new(0f, 3.75f, depth / 2f + 0.05f));
        Windows(root, p, width, height, depth);
        Box(root, "RoofHut", p.WallTrim, new(2.4f, 1.6f, 2.4f), new(width * 0.22f, height + 0.8f, -depth * 0.2f));
        return Piece(root, Stone, body);
    }

    /// <summary>A cottage with a pitched roof.</summary>
    public static EnvironmentPiece House(SceneObject root, Palette p, float width = 8f, float height = 5f, float depth = 7f)
    {
        var body = Box(root, "Walls", p.Wall, new(width, height, depth), new(0f, height / 2f, 0f));
        var pitch = 28f;
        // Length of one roof slope: half the width divided by the cosine of the pitch, plus 0.5
        // shared between eave and ridge. For width 8 that is 4 / 0.883 + 0.5, about 5.03.
        var half = width / 2f / MathF.Cos(pitch * MathF.PI / 180f) + 0.5f;
        // Height of a slope's middle above the walls. The panels are centred a quarter of the
        // width from the ridge, so this is half the ridge height: about 1.06 for width 8, with the
        // ridge 2.13 above the walls.
        var rise = MathF.Tan(pitch * MathF.PI / 180f) * width / 4f;
        Box(root, "RoofLeft", p.Roof, new(half, 0.3f, depth + 0.8f), new(-width / 4f, height + rise, 0f), Shapes.Turn(0f, 0f, pitch));
        Box(root, "RoofRight", p.Roof, new(half, 0.3f, depth + 0.8f), new(width / 4f, height + rise, 0f), Shapes.Turn(0f, 0f, -pitch));
        var gable = Box(root, "Gable", p.Wall, new(width * 0.72f, rise * 1.2f, depth - 0.1f), new(0f, height + rise * 0.6f, 0f));
        // The gable fills the space under the slopes and is kept from casting a shadow. The line
        // depends on Box giving the part a MeshRenderer; without one it would throw.
        gable.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Centred at ridge height, so half of its 2 units stand above the ridge.
        Box(root, "Chimney", p.WallTrim, new(0.8f, 2f, 0.8f), new(width * 0.25f, height + rise * 2f, -depth * 0.2f));
        Box(root, "Door", p.Wood, new(1.6f, 3.2f, 0.12f), new(-width * 0.2f, 1.6f, depth / 2f + 0.03f));
        Windows(root, p, width, height, depth);
        return Piece(root, Stone, body);
    }

    /// <summary>
    /// Puts two windows on each of the four walls, with sills on the +Z side alone. Panes are 0.1
    /// thick and centred 0.02 outside the wall, so they stand out 0.07 and their backs are buried.
    /// </summary>
    private static void Windows(SceneObject root, Palette p, float width, float height, float depth)
    {
        // Normally 0.6 of the wall height, so 4.2 for a wall of 7. Below a height of 3.5 the
        // second limit takes over and keeps 0.7 of wall above the 1.4-high pane: a wall of 3 gives
        // 1.6, not 1.8.
        var y = Math.Min(height * 0.6f, height - 1.4f);
        foreach (var x in new[] { -width * 0.3f, width * 0.3f })
        {
            Box(root, "Window", p.Window, new(1.3f, 1.4f, 0.1f), new(x, y, depth / 2f + 0.02f));
            Box(root, "Window", p.Window, new(1.3f, 1.4f, 0.1f), new(x, y, -depth / 2f - 0.02f));
            Box(root, "Sill", p.WallTrim, new(1.6f, 0.18f, 0.3f), new(x, y - 0.8f, depth / 2f + 0.1f));
        }
        foreach (var z in new[] { -depth * 0.25f, depth * 0.25f })
        {
            Box(root, "Window", p.Window, new(0.1f, 1.4f, 1.3f), new(width / 2f + 0.02f, y, z));
            Box(root, "Window", p.Window, new(0.1f, 1.4f, 1.3f), new(-width / 2f - 0.02f, y, z));
        }
    }

    /// <summary>A canvas ridge tent with its opening on +Z.</summary>
    public static EnvironmentPiece Tent(SceneObject root, Palette p)
    {
        const float width = 6f, height = 3.8f, depth = 7f;
        // Angle and length of a canvas side, from the triangle of half the width (3) and the
        // height (3.8): about 51.7 degrees and 4.84 long. Centred at a quarter width and half
        // height, each side runs from the ground to the ridge.
        var slope = MathF.Atan2(height, width / 2f) * 180f / MathF.PI;
        var side = MathF.Sqrt(height * height + width * width / 4f);
        var left = Box(root, "CanvasLeft", p.Canvas, new(side, 0.15f, depth), new(-width / 4f, height / 2f, 0f), Shapes.Turn(0f, 0f, slope));
        var right = Box(root, "CanvasRight", Shapes.Shade(p.Canvas, 0.88f), new(side, 0.15f, depth), new(width / 4f, height / 2f, 0f), Shapes.Turn(0f, 0f, -slope));
        Box(root, "Ridge", p.Wood, new(0.2f, 0.2f, depth + 0.6f), new(0f, height, 0f));
        Box(root, "Back", Shapes.Shade(p.Canvas, 0.8f), new(width * 0.5f, height * 0.7f, 0.1f), new(0f, height * 0.35f, -depth / 2f + 0.1f));
        // A dark panel that looks like an opening, not a hole. It is not among the solids, which
        // are the two canvas sides.
        Box(root, "Opening", Shapes.Shade(p.Canvas, 0.35f), new(width * 0.35f, height * 0.6f, 0.1f), new(0f, height * 0.3f, depth / 2f - 0.1f));
        // The poles stand 0.2 beyond the canvas ends, under the ridge beam, which reaches 0.3
        // beyond.
        foreach (var z in new[] { -depth / 2f - 0.2f, depth / 2f + 0.2f })
            Box(root, "Pole", p.Wood, new(0.15f, height + 0.2f, 0.15f), new(0f, (height + 0.2f) / 2f, z));
        return Piece(root, Tags.Wood, left, right);
    }

    /// <summary>A wooden watchtower with a railed platform 8 units up.</summary>
    public static EnvironmentPiece Tower(SceneObject root, Palette p)
    {
        const float h = 8f, w = 4f;
        var solids = new List<SceneObject>();
        foreach (var x in new[] { -w / 2f, w / 2f })
            foreach (var z in new[] { -w / 2f, w / 2f })
                solids.Add(Box(root, "Leg", p.Wood, new(0.4f, h, 0.4f), new(x, h / 2f, z)));
        // Braces join the legs at two heights for looks and are not added to the solids.
        foreach (var y in new[] { 2.5f, 5.5f })
        {
            Box(root, "Brace", Shapes.Shade(p.Wood, 0.85f), new(w, 0.2f, 0.2f), new(0f, y, w / 2f));
            Box(root, "Brace", Shapes.Shade(p.Wood, 0.85f), new(w, 0.2f, 0.2f), new(0f, y, -w / 2f));
            Box(root, "Brace", Shapes.Shade(p.Wood, 0.85f), new(0.2f, 0.2f, w), new(w / 2f, y, 0f));
            Box(root, "Brace", Shapes.Shade(p.Wood, 0.85f), new(0.2f, 0.2f, w), new(-w / 2f, y, 0f));
        }
        solids.Add(Box(root, "Platform", p.Wood, new(w + 1f, 0.3f, w + 1f), new(0f, h, 0f)));
        // Rails on three sides only: the -X side is left open, where the ladder stands. They are
        // solid and rest on the platform's top, at 8.15.
        foreach (var (size, at) in new[]
                 {
                     (new Vector3(w + 1f, 1.2f, 0.15f), new Vector3(0f, h + 0.75f, (w + 1f) / 2f)),
                     (new Vector3(w + 1f, 1.2f, 0.15f), new Vector3(0f, h + 0.75f, -(w + 1f) / 2f)),
                     (new Vector3(0.15f, 1.2f, w + 1f), new Vector3((w + 1f) / 2f, h + 0.75f, 0f)),
                 })
            solids.Add(Box(root, "Rail", Shapes.Shade(p.Wood, 1.1f), size, at));
        // Posts run from the platform top at 8.15 to 10.75, exactly where the roof slab begins.
        // Posts, roof and ladder are not solids.
        foreach (var x in new[] { -w / 2f - 0.3f, w / 2f + 0.3f })
            foreach (var z in new[] { -w / 2f - 0.3f, w / 2f + 0.3f })
                Box(root, "RoofPost", p.Wood, new(0.18f, 2.6f, 0.18f), new(x, h + 1.45f, z));
        Box(root, "Roof", p.Roof, new(w + 2f, 0.3f, w + 2f), new(0f, h + 2.9f, 0f));
        // Eight rungs from 0.5 to 7.5, one unit apart. The count is fixed, so a change of h needs
        // a new count too.
        for (var i = 0; i < 8; i++)
            Box(root, "Rung", p.Wood, new(1f, 0.12f, 0.12f), new(-w / 2f - 0.7f, 0.5f + i * 1f, 0f));
        Box(root, "LadderSide", p.Wood, new(0.12f, h, 0.12f), new(-w / 2f - 0.7f, h / 2f, 0.5f));
        Box(root, "LadderSide", p.Wood, new(0.12f, h, 0.12f), new(-w / 2f - 0.7f, h / 2f, -0.5f));
        return new EnvironmentPiece(root, solids, Tags.Wood);
    }

    /// <summary>A ribbed shipping container, 12 long.</summary>
    public static EnvironmentPiece Container(SceneObject root, Palette p)
    {
        var body = Box(root, "Box", p.Metal, new(5f, 5.4f, 12f), new(0f, 2.7f, 0f));
        for (var i = 0; i < 9; i++)
        {
            // Nine ribs, 1.3 apart, from -5.2 to 5.2, which leaves 0.65 of plain wall beyond the
            // outer ribs. They stand out 0.06 at the sides and stop 0.1 short of top and bottom.
            var z = -5.2f + i * 1.3f;
            Box(root, "Rib", Shapes.Shade(p.Metal, 0.85f), new(5.12f, 5.2f, 0.3f), new(0f, 2.7f, z));
        }
        // The box ends at z = 6; the doors reach 6.08 and the bars 6.175, so each layer shows in
        // front of the last.
        Box(root, "Doors", Shapes.Shade(p.Metal, 0.9f), new(4.8f, 5f, 0.1f), new(0f, 2.7f, 6.03f));
        Box(root, "Bar", Color.FromHex("2C2C2C"), new(0.1f, 4.6f, 0.15f), new(-0.8f, 2.7f, 6.1f));
        Box(root, "Bar", Color.FromHex("2C2C2C"), new(0.1f, 4.6f, 0.15f), new(0.8f, 2.7f, 6.1f));
        return Piece(root, Tags.Metal, body);
    }
}
