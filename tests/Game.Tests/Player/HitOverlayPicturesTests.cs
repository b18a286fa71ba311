/*
 * Draws the hit overlay pictures onto a recording canvas and checks where their rectangles and
 * circles land on a 1280 by 720 screen. Each test sorts the recorded shapes by size: a rectangle
 * that spans the full width or height counts as an edge band, and in the noise test the rest is
 * grain. Depths boils a splat's bands down to one number a side, so that the splats can be
 * compared. Overlaps and Reaches do the geometry for the clear-middle checks.
 */
using System.Numerics;
using Tenfold.Game.Player;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Player;

/// <summary>A hit soaks the screen's edges in blood, deepest at the rim, and leaves the middle of the view clear.</summary>
public sealed class HitOverlayPicturesTests
{
    private static readonly ScreenRect Screen = new(0f, 0f, 1280f, 720f);

    // The middle half of the screen each way: where the player aims.
    private static readonly ScreenRect Middle = new(320f, 180f, 640f, 360f);

    public static TheoryData<int> Splats => new(Enumerable.Range(0, HitOverlayPictures.Splats.Length));

    [Theory]
    [MemberData(nameof(Splats))]
    public void A_hit_splat_is_blood_at_all_four_edges_deepest_at_the_rim_and_clear_in_the_middle(int index)
    {
        var canvas = new RecordingCanvas();
        HitOverlayPictures.Splats[index].Draw(canvas, Screen, new Color(138, 10, 10));

        // Entries with a null Text are taken as the filled rectangles; circles are recorded in a
        // list of their own.
        var fills = canvas.Drawn.Where(d => d.Text is null).ToList();
        Assert.All(fills, f => Assert.False(Overlaps(f.Rect, Middle), $"a band at {f.Rect.X}, {f.Rect.Y} reaches the middle"));
        Assert.All(canvas.Circles, c => Assert.False(Reaches(c.Centre, c.Radius, Middle), $"a blotch at {c.Centre} reaches the middle"));
        // Assert.All passes on an empty list, so without this line a splat with no blotches would
        // pass the circle check above.
        Assert.NotEmpty(canvas.Circles);

        // Each edge is covered, and the band on it is the most opaque of its side.
        foreach (var onEdge in new Func<ScreenRect, bool>[]
                 { r => r.X <= 0f && r.Height >= 720f, r => r.Y <= 0f && r.Width >= 1280f, r => r.Right >= 1280f && r.Height >= 720f, r => r.Bottom >= 720f && r.Width >= 1280f })
        {
            // The filter does not depend on the edge being looked at: it takes the full-length
            // bands of all four sides, so the four rims must share the highest alpha among them.
            var side = fills.Where(f => f.Rect.Width >= 1280f || f.Rect.Height >= 720f).ToList();
            var rim = Assert.Single(fills, f => onEdge(f.Rect));
            Assert.True(rim.Color.A > 0);
            Assert.Equal(side.Max(f => f.Color.A), rim.Color.A);
        }
    }

    [Fact]
    public void The_hit_noise_washes_the_edges_and_leaves_only_its_grain_in_the_middle()
    {
        var canvas = new RecordingCanvas();
        HitOverlayPictures.Noise.Draw(canvas, Screen, new Color(216, 210, 204));

        var washes = canvas.Drawn.Where(d => d.Rect.Width >= 1280f || d.Rect.Height >= 720f).ToList();
        Assert.All(washes, w => Assert.False(Overlaps(w.Rect, Middle), $"a wash at {w.Rect.X}, {w.Rect.Y} reaches the middle"));
        Assert.Contains(washes, w => w.Rect.X <= 0f && w.Rect.Height >= 720f && w.Color.A > 0);
        Assert.Contains(washes, w => w.Rect.Bottom >= 720f && w.Rect.Width >= 1280f && w.Color.A > 0);
        var grain = canvas.Drawn.Except(washes).ToList();
        Assert.Contains(grain, g => Overlaps(g.Rect, Middle));
        // Specks are limited by area: 4 × 6 is 24 and passes, 5 × 5 is 25 and fails.
        Assert.All(grain, g => Assert.True(g.Rect.Width * g.Rect.Height < 25f, $"a speck of {g.Rect.Width} × {g.Rect.Height}"));
    }

    [Fact]
    public void The_three_splats_lean_to_different_sides()
    {
        var depths = HitOverlayPictures.Splats.Select(Depths).ToList();
        // The index of the largest depth names a splat's deepest side, the first one on a tie;
        // three distinct indices mean that no two splats lean the same way.
        Assert.Equal(3, depths.Select(d => Array.IndexOf(d, d.Max())).Distinct().Count());
    }

    /// <summary>How far in each side's blood reaches: left, top, right, bottom.</summary>
    private static float[] Depths(Picture splat)
    {
        var canvas = new RecordingCanvas();
        splat.Draw(canvas, Screen, new Color(138, 10, 10));
        // Max and Min throw on an empty sequence of floats, so a splat with no band on some side
        // fails here instead of counting as depth 0. A band that starts at X 1200 gives the right
        // side a depth of 1280 - 1200 = 80.
        var fills = canvas.Drawn.Select(d => d.Rect).ToList();
        return
        [
            fills.Where(r => r.Height >= 720f && r.X < 640f).Max(r => r.Right),
            fills.Where(r => r.Width >= 1280f && r.Y < 360f).Max(r => r.Bottom),
            1280f - fills.Where(r => r.Height >= 720f && r.X >= 640f).Min(r => r.X),
            720f - fills.Where(r => r.Width >= 1280f && r.Y >= 360f).Min(r => r.Y),
        ];
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a band
    /// that ends at X 320 stays out of Middle.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;

    private static bool Reaches(Vector2 centre, float radius, ScreenRect box)
    {
        // Clamping the centre into the box gives the box's nearest point. A centre at (300, 360)
        // clamps to (320, 360), 20 away, so a radius of 20 just touches and does not count.
        var nearest = Vector2.Clamp(centre, new Vector2(box.X, box.Y), new Vector2(box.Right, box.Bottom));
        return Vector2.Distance(nearest, centre) < radius;
    }
}
