/*
 * Checks how a camera maps world points to screen pixels and pixels back to rays. MakeCamera
 * builds a host of its own for each camera, so a test can choose the screen size as well as the
 * placement and field of view. Screen X grows to the right, Y grows downwards from the top row,
 * and Z is the depth along the camera's forward. Results are compared through Near, because
 * rotations and matrix products leave small rounding errors.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, int width = 1280, int height = 720, float fov = 60f)
    {
        // The screen size belongs to the host, so this is where a test sets the aspect ratio that
        // the projection uses.
        var host = new GameHost(new HostOptions { Strict = true, Seed = 1, ScreenWidth = width, ScreenHeight = height });
        var obj = host.Scene.Create("cam");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>(c => c.FieldOfView = fov);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3> Placements => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(5, 2, -3), new Vector3(0, 90, 0) },
        { new Vector3(-1, 10, 4), new Vector3(35, -120, 0) },
        { new Vector3(0, 3, 0), new Vector3(-60, 200, 15) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_ray_through_the_screen_centre_runs_along_the_camera_forward(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler);

        var ray = camera.ViewportCenterRay();

        Near(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, NearClip in front of the camera, and not at the
        // camera's own position.
        Near(position + camera.Transform.Forward * camera.NearClip, ray.Origin);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1280, 720)]
    [InlineData(3f, -2f, 25f, 1280, 720)]
    [InlineData(-7f, 4f, 12f, 800, 600)]
    [InlineData(1f, 1f, 2f, 720, 1280)]
    public void A_projected_point_lies_on_the_ray_back_through_its_pixel(float x, float y, float z, int width, int height)
    {
        var camera = MakeCamera(new Vector3(2, 1, -5), new Vector3(10, 30, 0), width, height);
        // The test values are in the camera's own space, so z is also the depth that
        // WorldToScreenPoint has to report.
        var point = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(z, screen.Z, 3);
        // The ray's origin is not the camera, so the distance to the point is found by projecting
        // onto the direction. This holds only while Direction has unit length.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Near(point, ray.GetPoint(along));
    }

    [Fact]
    public void Right_of_the_camera_is_right_on_screen_and_up_is_towards_the_top()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 10));

        // The middle of the 1280 by 720 screen is (640, 360), so right means a larger X and up a
        // smaller Y.
        Assert.True(right.X > 640f, $"x {right.X}");
        Assert.True(up.Y < 360f, $"y {up.Y}");
    }

    [Fact]
    public void A_point_on_the_edge_of_the_vertical_field_of_view_lands_on_the_top_row()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);

        // Half of 90 degrees is 45, whose tangent is 1, so at depth 10 the view reaches exactly 10
        // units up. Sideways it reaches 1280/720 = 16/9 as far, which gives the corner direction
        // below.
        var top = camera.WorldToScreenPoint(new Vector3(0, 10, 10));
        var corner = camera.ScreenPointToRay(new Vector2(1280, 0)).Direction;

        Assert.Equal(0f, top.Y, 3);
        Near(Vector3.Normalize(new Vector3(16f / 9f, 1, 1)), corner);
    }

    [Fact]
    public void Points_behind_the_camera_report_a_negative_depth()
    {
        // Half a turn makes the camera face -Z, so the point at z = 5 is behind it and the one at
        // z = -5 is ahead.
        var camera = MakeCamera(Vector3.Zero, new Vector3(0, 180, 0));

        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 5)).Z < 0);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z > 0);
    }

    [Fact]
    public void Rays_follow_the_screen_size_when_the_window_is_resized()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var before = camera.ScreenPointToRay(new Vector2(1280, 360)).Direction;

        // The vertical field of view stays at 60 degrees, so a narrower window narrows the view
        // sideways. The right edge goes from 16/9 · tan 30° = 1.03 per unit of depth to 0.58 on
        // the square screen.
        camera.Host.Screen.Resize(720, 720);
        var after = camera.ScreenPointToRay(new Vector2(720, 360)).Direction;

        Assert.True(before.X > after.X, $"{before} vs {after}");
        Near(Vector3.Normalize(new Vector3(MathF.Tan(MathF.PI / 6), 0, 1)), after);
    }
}
