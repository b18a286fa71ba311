/*
 * Checks where RectLayout puts widgets by placing them, running a frame and reading Rect. The
 * expected numbers follow one rule: the scale is the smaller of width / 1280 and height / 720, and
 * it applies to offsets and sizes alike. Rect and IsShown are read after a frame, because that is
 * when a change to the window or the scene shows in them.
 */
using System.Numerics;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class LayoutTests
{
    // A 100×50 widget 20 units in from each corner or edge, at the two usual window sizes.
    [Theory]
    [InlineData(1280, 720, Anchor.TopLeft, 20f, 20f, 20f, 20f, 100f, 50f)]
    [InlineData(1920, 1080, Anchor.TopLeft, 20f, 20f, 30f, 30f, 150f, 75f)]
    [InlineData(1280, 720, Anchor.BottomRight, -20f, -20f, 1160f, 650f, 100f, 50f)]
    [InlineData(1920, 1080, Anchor.BottomRight, -20f, -20f, 1740f, 975f, 150f, 75f)]
    [InlineData(1280, 720, Anchor.Center, 0f, 0f, 590f, 335f, 100f, 50f)]
    [InlineData(1920, 1080, Anchor.Center, 0f, 0f, 885f, 502.5f, 150f, 75f)]
    [InlineData(1280, 720, Anchor.Top, 0f, 20f, 590f, 20f, 100f, 50f)]
    [InlineData(1920, 1080, Anchor.Left, 20f, 0f, 30f, 502.5f, 150f, 75f)]
    // A wider window keeps the scale of its height and gives the extra room to the sides.
    [InlineData(2560, 1080, Anchor.BottomRight, -20f, -20f, 2380f, 975f, 150f, 75f)]
    // A taller one keeps the scale of its width.
    [InlineData(1280, 1024, Anchor.BottomLeft, 20f, -20f, 20f, 954f, 100f, 50f)]
    public void Anchored_widgets_keep_their_place_and_scale_with_the_window(
        int width, int height, Anchor anchor, float offsetX, float offsetY, float x, float y, float w, float h)
    {
        var ui = new UiHarness(width, height);
        // Offsets run right and down, so widgets at a right or bottom edge need negative ones to
        // move inwards. At 2560×1080 the scale is the smaller of 2 and 1.5, which gives x = 2560 -
        // 30 - 150 = 2380.
        var layout = RectLayout.Create(ui.Scene, "box").Place(anchor, new(offsetX, offsetY), new(100f, 50f));
        ui.Frame();
        // Compared exactly, without a tolerance or rounding to whole pixels: 502.5 is expected as
        // it is.
        Assert.Equal(new ScreenRect(x, y, w, h), layout.Rect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_child_is_placed_inside_its_parent(int width, int height)
    {
        var ui = new UiHarness(width, height);
        // The width alone gives the scale here because both windows have the same shape.
        var s = width / 1280f;
        var panel = RectLayout.Create(ui.Scene, "panel").Place(Anchor.Center, Vector2.Zero, new(400f, 300f));
        var close = panel.CreateChild("close").Place(Anchor.TopRight, new(-10f, 10f), new(40f, 40f));
        var body = panel.CreateChild("body").Stretch(left: 20f, top: 60f, right: 20f, bottom: 20f);
        ui.Frame();

        var p = panel.Rect;
        // The button is 40 wide and ends 10 short of the panel's right edge, so it starts 50
        // before it. The body keeps 400 - 20 - 20 = 360 of the width and 300 - 60 - 20 = 220 of
        // the height.
        Assert.Equal(new ScreenRect(p.Right - 50f * s, p.Y + 10f * s, 40f * s, 40f * s), close.Rect);
        Assert.Equal(new ScreenRect(p.X + 20f * s, p.Y + 60f * s, 360f * s, 220f * s), body.Rect);
    }

    [Fact]
    public void Hidden_widgets_are_not_laid_out_and_come_back_when_shown()
    {
        var ui = new UiHarness();
        var panel = RectLayout.Create(ui.Scene, "panel").Place(Anchor.Center, Vector2.Zero, new(200f, 200f));
        var child = panel.CreateChild("child");
        ui.Frame();
        Assert.True(child.IsShown);

        // Only the parent is switched off; the child has to follow it.
        panel.SceneObject.SetActive(false);
        ui.Frame();
        Assert.False(child.IsShown);

        panel.SceneObject.SetActive(true);
        ui.Frame();
        Assert.True(child.IsShown);
        // A child that was never placed fills its parent.
        Assert.Equal(panel.Rect, child.Rect);
    }

    [Fact]
    public void A_resized_window_is_laid_out_at_its_new_size()
    {
        var ui = new UiHarness();
        var layout = RectLayout.Create(ui.Scene, "corner").Place(Anchor.BottomRight, Vector2.Zero, new(100f, 100f));
        ui.Frame();
        // The first frame has already laid the widget out at the old size, so this fails if that
        // result is kept.
        ui.Host.Screen.Resize(1920, 1080);
        ui.Frame();
        Assert.Equal(new ScreenRect(1770f, 930f, 150f, 150f), layout.Rect);
    }
}
