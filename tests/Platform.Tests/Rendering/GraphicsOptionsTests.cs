using System.Numerics;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class GraphicsOptionsTests
{
    private static GameHost NewHost() => new(new HostOptions { Strict = true, Seed = 1 });

    [Fact]
    public void Defaults_draw_the_game_as_it_was_before_there_were_options()
    {
        var options = GraphicsOptions.Of(NewHost());

        Assert.Equal(ShadowQuality.High, options.Shadows);
        Assert.Equal(1f, options.RenderScale);
        Assert.Null(options.FieldOfView);
        Assert.False(options.VSync);
        Assert.Null(options.FrameCap);
    }

    [Fact]
    public void A_host_keeps_one_set_of_options()
    {
        var host = NewHost();

        Assert.Same(GraphicsOptions.Of(host), GraphicsOptions.Of(host));
        Assert.NotSame(GraphicsOptions.Of(host), GraphicsOptions.Of(NewHost()));
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Render_scale_lands_on_the_nearest_allowed_share(float set, float expected)
    {
        var options = new GraphicsOptions { RenderScale = set };

        Assert.Equal(expected, options.RenderScale);
    }

    [Theory]
    [InlineData(70f, 70f)]
    [InlineData(20f, 50f)]
    [InlineData(120f, 90f)]
    [InlineData(float.NaN, null)]
    [InlineData(null, null)]
    public void Field_of_view_lands_on_the_nearest_allowed_angle(float? set, float? expected)
    {
        var options = new GraphicsOptions { FieldOfView = set };

        Assert.Equal(expected, options.FieldOfView);
    }

    [Theory]
    [InlineData(144, 144)]
    [InlineData(0, 0)]
    [InlineData(-30, 0)]
    [InlineData(null, null)]
    public void A_frame_cap_below_zero_means_no_cap(int? set, int? expected)
    {
        var options = new GraphicsOptions { FrameCap = set };

        Assert.Equal(expected, options.FrameCap);
    }

    [Fact]
    public void A_camera_that_takes_the_option_draws_and_aims_with_it_from_the_next_call()
    {
        var host = NewHost();
        var camera = host.Scene.Create("view").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.TakesFieldOfViewOption = true;
        });
        var edge = new Vector2(0f, host.Screen.Height / 2f);
        var before = camera.ScreenPointToRay(edge).Direction;

        GraphicsOptions.Of(host).FieldOfView = 80f;

        Assert.Equal(80f, camera.ActiveFieldOfView);
        Assert.Equal(ViewMath.Perspective(80f, host.Screen.Aspect, camera.NearClip, camera.FarClip), camera.ProjectionMatrix);
        var after = camera.ScreenPointToRay(edge).Direction;
        Assert.True(Angle(camera.Transform.Forward, after) > Angle(camera.Transform.Forward, before) + 0.1f, "a wider view puts the screen's edge further out");
        var point = camera.Transform.TransformPoint(new Vector3(3f, 1f, 10f));
        var pixel = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        Assert.True(Vector3.Cross(Vector3.Normalize(point - ray.Origin), ray.Direction).Length() < 1e-4f, "the ray back through a projected point meets it");
    }

    [Fact]
    public void Cameras_that_do_not_take_the_option_keep_their_own_view_and_every_camera_does_without_one()
    {
        var host = NewHost();
        var briefing = host.Scene.Create("briefing").AddComponent<Camera>(c => c.FieldOfView = 42f);
        var player = host.Scene.Create("player").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.TakesFieldOfViewOption = true;
        });

        GraphicsOptions.Of(host).FieldOfView = 90f;
        Assert.Equal(42f, briefing.ActiveFieldOfView);
        Assert.Equal(90f, player.ActiveFieldOfView);

        GraphicsOptions.Of(host).FieldOfView = null;
        Assert.Equal(55f, player.ActiveFieldOfView);
    }

    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));
}
