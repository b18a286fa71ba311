/*
 * Checks the matrix that ShadowFit lays over the scene for the shadow map: what it covers, which
 * way its depth runs, and that it stays steady while the camera creeps. All tests go through
 * MapPoint, where -1 to 1 on each axis is the volume of the map.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class ShadowFitTests
{
    /// <summary>
    /// Dividing by W turns clip coordinates into map coordinates, so the results can be compared
    /// with the range directly.
    /// </summary>
    private static Vector3 MapPoint(in ShadowFit fit, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), fit.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-0.45f, -0.8f, 0.35f)]
    [InlineData(0.8f, -0.3f, 0.5f)]
    public void The_map_covers_the_ground_in_front_of_the_camera_and_what_stands_on_it(float x, float y, float z)
    {
        var camera = new Vector3(5, 8, -3);
        var fit = new ShadowFit(camera, Vector3.Normalize(new Vector3(0, -0.4f, 1)), Vector3.Normalize(new Vector3(x, y, z)), 60f, 1024);

        // Samples run up to 30 units ahead and 12 units high, which is above the camera's own
        // height of 8.
        foreach (var ahead in new[] { 2f, 15f, 30f })
        foreach (var height in new[] { 0f, 4f, 12f })
        {
            var p = MapPoint(fit, new Vector3(camera.X, height, camera.Z + ahead));
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, -1f, 1f);
            Assert.InRange(p.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Higher_points_along_the_sunlight_are_nearer_the_light()
    {
        var sun = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.2f));
        var fit = new ShadowFit(Vector3.Zero, Vector3.UnitZ, sun, 60f, 1024);
        var ground = new Vector3(0, 0, 20);

        // The sun vector points the way the light travels, so going against it climbs towards the
        // light and must give a smaller depth.
        Assert.True(MapPoint(fit, ground - sun * 5f).Z < MapPoint(fit, ground).Z);
    }

    [Fact]
    public void Moving_the_camera_by_less_than_a_texel_sideways_moves_the_map_by_whole_texels_only()
    {
        var sun = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.2f));
        var a = new ShadowFit(Vector3.Zero, Vector3.UnitZ, sun, 60f, 1024);
        var b = new ShadowFit(new Vector3(a.TexelWorldSize * 0.1f, 0, 0), Vector3.UnitZ, sun, 60f, 1024);
        var point = new Vector3(3, 0, 12);

        // The map is 1024 texels wide over a range of 2, so one unit is 512 texels. The shift must
        // come out whole, such as 0 or 1; a fraction would make shadow edges shimmer as the camera
        // moves.
        var texels = (MapPoint(a, point) - MapPoint(b, point)) * 512f;
        Assert.Equal(MathF.Round(texels.X), texels.X, 2);
        Assert.Equal(MathF.Round(texels.Y), texels.Y, 2);
        Assert.True(a.CloseTo(b));
    }
}
