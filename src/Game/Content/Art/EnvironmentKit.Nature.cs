/*
 * Builds the plants and rocks of the scenery from primitive shapes, coloured from a palette. Each
 * method adds its parts under the given root, with the ground at local height 0, and returns an
 * EnvironmentPiece naming the solid parts and a tag. Foliage is left out of the solids, so trees
 * block at the trunk while bushes and grass do not block. Variation comes from fixed arithmetic,
 * so a piece looks the same every time.
 */
using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

// Trees, rocks, bushes and grass.
public static partial class EnvironmentKit
{
    public static EnvironmentPiece Tree(SceneObject root, Palette p)
    {
        var trunk = Shapes.Part(root, "Trunk", PrimitiveMesh.Cylinder, p.Trunk, new(0.7f, 5f, 0.7f), new(0f, 2.5f, 0f));
        Shapes.Part(root, "Crown", PrimitiveMesh.Sphere, p.Foliage, new(5f, 4.2f, 5f), new(0f, 6.2f, 0f));
        Shapes.Part(root, "CrownSide", PrimitiveMesh.Sphere, p.FoliageDark, new(3.4f, 3f, 3.4f), new(1.6f, 5.2f, 0.6f));
        Shapes.Part(root, "CrownTop", PrimitiveMesh.Sphere, Shapes.Shade(p.Foliage, 1.1f), new(3f, 2.6f, 3f), new(-0.8f, 7.8f, -0.5f));
        return Piece(root, Tags.Wood, trunk);
    }

    public static EnvironmentPiece Pine(SceneObject root, Palette p)
    {
        var trunk = Shapes.Part(root, "Trunk", PrimitiveMesh.Cylinder, p.Trunk, new(0.6f, 3f, 0.6f), new(0f, 1.5f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // Tiers narrow as they rise: widths 5, 3.7 and 2.4. They are 3.6 tall but only 2.2
            // apart, so each overlaps the next by 1.4 and no trunk shows between them.
            var w = 5f - i * 1.3f;
            var c = i % 2 == 0 ? p.FoliageDark : p.Foliage;
            Shapes.Part(root, "Tier", PrimitiveMesh.Cone, c, new(w, 3.6f, w), new(0f, 3.6f + i * 2.2f, 0f));
        }
        return Piece(root, Tags.Wood, trunk);
    }

    public static EnvironmentPiece Rock(SceneObject root, Palette p)
    {
        // Centred above its half height of 1.1 because the tilt lowers a corner. The boulder alone
        // is handed on as solid; slab and chip are decoration.
        var big = Box(root, "Boulder", p.Rock, new(3f, 2.2f, 2.6f), new(0f, 1.36f, 0f), Shapes.Turn(8f, 20f, -6f));
        Box(root, "Slab", Shapes.Shade(p.Rock, 0.88f), new(2.2f, 1.5f, 1.8f), new(1.5f, 1.1f, 0.8f), Shapes.Turn(-10f, -35f, 12f));
        Box(root, "Chip", Shapes.Shade(p.Rock, 1.12f), new(1.2f, 0.9f, 1.1f), new(-1.4f, 0.68f, 0.9f), Shapes.Turn(15f, 50f, 5f));
        return Piece(root, Stone, big);
    }

    public static EnvironmentPiece Bush(SceneObject root, Palette p)
    {
        // Each clump is centred slightly lower than half its height, so it dips 0.02 to 0.03 into
        // the ground and leaves no gap.
        Shapes.Part(root, "Clump", PrimitiveMesh.Sphere, p.Foliage, new(2.2f, 1.6f, 2.2f), new(0f, 0.78f, 0f));
        Shapes.Part(root, "Clump", PrimitiveMesh.Sphere, p.FoliageDark, new(1.6f, 1.3f, 1.6f), new(0.9f, 0.62f, 0.4f));
        Shapes.Part(root, "Clump", PrimitiveMesh.Sphere, Shapes.Shade(p.Foliage, 1.1f), new(1.4f, 1.2f, 1.4f), new(-0.8f, 0.58f, -0.3f));
        return new EnvironmentPiece(root, [], Tags.Wood);
    }

    /// <summary>A tuft of tall grass blades, about 1.6 high: cover to crouch in, not a solid.</summary>
    public static EnvironmentPiece TallGrass(SceneObject root, Palette p)
    {
        for (var i = 0; i < 11; i++)
        {
            var a = i * 2.39996f;
            // The square root spreads the blades evenly over the disc instead of crowding the
            // middle; radii run from about 0.19 to 0.88.
            var r = 0.9f * MathF.Sqrt((i + 0.5f) / 11f);
            // The remainder cycles through 0 to 3, giving heights of 1.2, 1.37, 1.53 and 1.7.
            var h = 1.2f + 0.5f * ((i * 5) % 4) / 3f;
            var c = i % 3 == 0 ? Shapes.Shade(p.Grass, 0.85f) : p.Grass;
            // Remainders of 5 less 2 give -2 to 2, so blades lean up to 12 degrees one way and 14
            // the other.
            var turn = Shapes.Turn(((i * 3) % 5 - 2) * 6f, i * 33f, ((i * 7) % 5 - 2) * 7f);
            Shapes.Part(root, "Blade", PrimitiveMesh.Box, c, new(0.12f, h, 0.05f), new(MathF.Cos(a) * r, h / 2f, MathF.Sin(a) * r), turn, castShadows: false);
        }
        return new EnvironmentPiece(root, [], Tags.Wood);
    }
}
