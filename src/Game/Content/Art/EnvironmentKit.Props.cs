/*
 * Builds props and ground surfaces from boxes and cylinders, scaled by a length or size where the
 * method takes one. Parts go under the given root, and the returned EnvironmentPiece lists those
 * that count as solid, with a tag for the piece. Trim is made slightly larger than the part it
 * covers, or raised above it, so that the two faces do not coincide and flicker. Long pieces are
 * centred on the root, so they reach half their length to either side.
 */
using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

// Crates, barrels, sandbags, fences, roads and rails.
public static partial class EnvironmentKit
{
    public static EnvironmentPiece Crate(SceneObject root, Palette p, float size = 2.2f)
    {
        var h = size / 2f;
        var body = Box(root, "Crate", p.Wood, new(size, size, size), new(0f, h, 0f));
        var frame = Shapes.Shade(p.Wood, 0.72f);
        // Bands are 0.2 high and centred 0.1 from each end, so they finish flush with the crate's
        // bottom and top. They stand out 0.03 on each side.
        foreach (var y in new[] { 0.1f, size - 0.1f })
        {
            Box(root, "Band", frame, new(size + 0.06f, 0.2f, size + 0.06f), new(0f, y, 0f));
        }
        foreach (var x in new[] { -h, h })
            foreach (var z in new[] { -h, h })
                Box(root, "Corner", frame, new(0.22f, size + 0.04f, 0.22f), new(x, h, z));
        // One diagonal brace, on the +Z face. At 1.3 times the size it stays inside the face's
        // diagonal of about 1.41 times.
        Box(root, "Brace", frame, new(0.2f, size * 1.3f, 0.06f), new(0f, h, h + 0.02f), Shapes.Turn(0f, 0f, 45f));
        return Piece(root, Tags.Wood, body);
    }

    public static EnvironmentPiece Barrel(SceneObject root, Palette p)
    {
        var body = Shapes.Part(root, "Drum", PrimitiveMesh.Cylinder, p.Metal, new(1.2f, 1.8f, 1.2f), new(0f, 0.9f, 0f));
        // Hoops, stripe and drum have different diameters (1.26, 1.22, 1.2), so each shows outside
        // the one beneath.
        foreach (var y in new[] { 0.45f, 1.35f })
            Shapes.Part(root, "Hoop", PrimitiveMesh.Cylinder, Shapes.Shade(p.Metal, 0.75f), new(1.26f, 0.1f, 1.26f), new(0f, y, 0f));
        Shapes.Part(root, "Lid", PrimitiveMesh.Cylinder, Shapes.Shade(p.Metal, 1.15f), new(1.1f, 0.04f, 1.1f), new(0f, 1.81f, 0f), castShadows: false);
        Shapes.Part(root, "Stripe", PrimitiveMesh.Cylinder, p.Accent, new(1.22f, 0.22f, 1.22f), new(0f, 1.1f, 0f));
        return Piece(root, Tags.Metal, body);
    }

    /// <summary>A low wall of sandbags in two courses, <paramref name="length"/> long.</summary>
    public static EnvironmentPiece Sandbags(SceneObject root, Palette p, float length = 6f)
    {
        var solids = new List<SceneObject>();
        // The length is rounded to whole bags of 1.2, so a length of 5 gives 4 bags and a wall of
        // 4.8. The minimum of 2 leaves at least one bag for the shorter middle row.
        var bags = Math.Max(2, (int)MathF.Round(length / 1.2f));
        for (var row = 0; row < 3; row++)
        {
            // There are three rows, and the middle one has a bag fewer, which shifts it by half a
            // bag like brickwork. For length 6 the rows hold 5, 4 and 5 bags, starting at -2.4,
            // -1.8 and -2.4.
            var count = row % 2 == 0 ? bags : bags - 1;
            var start = -(count - 1) * 0.6f;
            for (var i = 0; i < count; i++)
            {
                var shade = Shapes.Shade(p.Sandbag, 0.9f + 0.1f * ((i + row) % 3) / 2f);
                var turn = Shapes.Turn(0f, ((i * 7 + row * 3) % 5 - 2) * 2.5f, ((i + row) % 3 - 1) * 2f);
                // Rows rise by 0.48 while bags are 0.5 high, so they sink into each other a
                // little; the top is at about 1.46. Every bag is a solid of its own.
                solids.Add(Box(root, "Bag", shade, new(1.2f, 0.5f, 0.75f), new(start + i * 1.2f, 0.25f + row * 0.48f, 0f), turn));
            }
        }
        return new EnvironmentPiece(root, solids, Tags.Sand);
    }

    public static EnvironmentPiece Fence(SceneObject root, Palette p, float length = 10f)
    {
        // At least two posts, which also keeps the divisor below from being zero. Length 10 gives
        // 5 posts 2.5 apart, from -5 to 5.
        var posts = Math.Max(2, (int)MathF.Round(length / 2.5f) + 1);
        var step = length / (posts - 1);
        var solids = new List<SceneObject>();
        for (var i = 0; i < posts; i++)
            solids.Add(Box(root, "Post", Shapes.Shade(p.Wood, 0.85f), new(0.25f, 2.5f, 0.25f), new(-length / 2f + i * step, 1.25f, 0f)));
        foreach (var y in new[] { 0.8f, 1.8f })
            solids.Add(Box(root, "Rail", p.Wood, new(length, 0.22f, 0.12f), new(0f, y, 0.12f)));
        return new EnvironmentPiece(root, solids, Tags.Wood);
    }

    /// <summary>A straight stretch of road, 8 wide and <paramref name="length"/> long, along Z.</summary>
    public static EnvironmentPiece Road(SceneObject root, Palette p, float length = 20f)
    {
        var road = Flat(root, "Surface", p.Road, new(8f, 0.1f, length), new(0f, 0.05f, 0f));
        var line = Shapes.Shade(p.Road, 1.45f);
        // Here z is the near end of a 2-long dash, with a gap of 2 after it. For length 20 the
        // dashes start at -8.5, -4.5, -0.5, 3.5 and 7.5, and the last ends at 9.5. Markings rest
        // on the road's top at 0.1 and are not solid.
        for (var z = -length / 2f + 1.5f; z < length / 2f - 1f; z += 4f)
            Flat(root, "Dash", line, new(0.25f, 0.02f, 2f), new(0f, 0.11f, z + 1f));
        foreach (var x in new[] { -3.6f, 3.6f })
            Flat(root, "Edge", Shapes.Shade(line, 0.9f), new(0.2f, 0.02f, length), new(x, 0.11f, 0f));
        return new EnvironmentPiece(root, [road], Tags.Sand);
    }

    /// <summary>A straight railway track along Z on a ballast bed.</summary>
    public static EnvironmentPiece Railway(SceneObject root, Palette p, float length = 20f)
    {
        var bed = Flat(root, "Ballast", Shapes.Shade(p.Rock, 0.85f), new(5f, 0.3f, length), new(0f, 0.15f, 0f));
        // Heights stack up: ballast to 0.3, sleepers from 0.28 to 0.48, rails from 0.48 to 0.78.
        // Changing one means moving those above it. Sleepers are left out of the solids.
        for (var z = -length / 2f + 0.5f; z < length / 2f; z += 1.3f)
            Flat(root, "Sleeper", Shapes.Shade(p.Wood, 0.7f), new(3.6f, 0.2f, 0.5f), new(0f, 0.38f, z));
        var rails = new List<SceneObject> { bed };
        foreach (var x in new[] { -1.05f, 1.05f })
            rails.Add(Box(root, "Rail", Color.FromHex("6E6A66"), new(0.18f, 0.3f, length), new(x, 0.63f, 0f)));
        return new EnvironmentPiece(root, rails, Tags.Metal);
    }

    /// <summary>A square of ground, its top at local height 0, with a few patches of a second tone.</summary>
    public static EnvironmentPiece Ground(SceneObject root, Palette p, float size = 200f)
    {
        // One unit thick and centred at -0.5, which puts the top at 0, where the other pieces
        // stand.
        var ground = Shapes.Part(root, "Ground", PrimitiveMesh.Box, p.Ground, new(size, 1f, size), new(0f, -0.5f, 0f), castShadows: false);
        for (var i = 0; i < 12; i++)
        {
            var a = i * 2.39996f; // golden angle: patches spread without a pattern
            // Patches scale with the ground. At size 200 their centres lie about 16 to 78 from the
            // middle and their widths are 10, 16 or 22, so they stay inside the edge at 100.
            var r = size * 0.4f * MathF.Sqrt((i + 0.5f) / 12f);
            var w = size * (0.05f + 0.03f * (i % 3));
            Flat(root, "Patch", p.GroundDetail, new(w, 0.02f, w * 0.7f), new(MathF.Cos(a) * r, 0.01f, MathF.Sin(a) * r));
        }
        return new EnvironmentPiece(root, [ground], Tags.Sand);
    }
}
