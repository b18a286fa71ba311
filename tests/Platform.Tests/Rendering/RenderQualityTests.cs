/*
 * Checks the two tables behind the quality options: the shadow map size and edge smoothing for
 * each shadow quality, and the pixel size the scene is drawn at for a window size and render
 * scale.
 */
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class RenderQualityTests
{
    [Theory]
    [InlineData(ShadowQuality.Off, 0, false)]
    [InlineData(ShadowQuality.Low, 512, false)]
    [InlineData(ShadowQuality.High, 1024, true)]
    public void Each_shadow_quality_has_its_map_and_its_edges(ShadowQuality quality, int mapSize, bool smooth)
    {
        Assert.Equal(mapSize, RenderQuality.ShadowMapSize(quality));
        Assert.Equal(smooth, RenderQuality.SmoothShadows(quality));
    }

    /// <summary>
    /// 1366 · 0.75 is 1024.5 and must come down to 1024. A scale of 0.1 is raised to 0.5, and a 1
    /// by 1 window keeps one pixel where half would leave none.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1920, 1080, 0.75f, 1440, 810)]
    [InlineData(1366, 768, 0.75f, 1024, 576)]
    [InlineData(1280, 720, 0.1f, 640, 360)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void The_scene_is_drawn_at_the_scaled_window_size_never_below_half_or_a_pixel(int width, int height, float scale,
        int sceneWidth, int sceneHeight)
    {
        Assert.Equal((sceneWidth, sceneHeight), RenderQuality.SceneSize(width, height, scale));
    }
}
