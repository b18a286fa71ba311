/*
 * Checks what widgets draw, using a bare host with a UiRoot that draws onto a RecordingCanvas,
 * without any input. A test builds its widgets, calls Draw, and compares the recorded fills and
 * texts with what it expects. xUnit makes a new instance of the class for each test case, so host,
 * canvas and UI are not shared between them.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class DrawingTests
{
    private readonly GameHost host = new(new HostOptions { Strict = true, Seed = 1 });
    private readonly RecordingCanvas canvas = new();
    private readonly UiRoot ui;

    /// <summary>
    /// The UI is made here because a field initializer can't use the other instance fields, host
    /// and canvas.
    /// </summary>
    public DrawingTests() => ui = host.AddSystem(new UiRoot(host, canvas));

    [Fact]
    public void An_image_naming_a_picture_draws_that_picture_in_its_colour()
    {
        // Stays null if the picture is never drawn, and the comparison with the colour then fails.
        Color? drawnIn = null;
        ui.Pictures.Register(new Picture("medal", (ICanvas _, in ScreenRect _, Color c) => drawnIn = c));
        var image = RectLayout.Create(host.Scene, "medal").SceneObject.AddComponent<Image>(i =>
        {
            i.PictureName = "medal";
            i.Color = new Color(200, 150, 40);
        });
        Draw();
        Assert.Equal(new Color(200, 150, 40), drawnIn);
        Assert.Equal("medal", image.PictureName);
    }

    [Fact]
    public void A_label_being_typed_draws_only_the_revealed_characters()
    {
        var label = RectLayout.Create(host.Scene, "text").SceneObject.AddComponent<Label>(l =>
        {
            l.Text = "Hold the line";
            // With the shadow off, the recorded texts are the label's own lines and can be
            // compared exactly.
            l.Shadow = false;
            l.VisibleCharacters = 6;
        });
        Draw();
        // Spaces count as characters: "Hold t" is four letters, a space and one letter.
        Assert.Equal(new[] { "Hold t" }, canvas.Texts.Select(t => t.Text));
        // Zero means no text at all, not a label without a limit.
        label.VisibleCharacters = 0;
        Draw();
        Assert.Empty(canvas.Texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paragraphs_after_a_blank_line_draw_with_the_blank_line_between(bool wrap)
    {
        var label = RectLayout.Create(host.Scene, "story").Place(Anchor.TopLeft, Vector2.Zero, new(600f, 400f))
            .SceneObject.AddComponent<Label>(l =>
            {
                l.Text = "Hold the line.\n\nThe gunship waits.\n\nGood luck.";
                l.Wrap = wrap;
                l.Shadow = false;
                l.FontSize = 20f;
                l.LineSpacing = 1f;
                l.VerticalAlign = VerticalAlign.Top;
            });
        Draw();
        Assert.Equal(new[] { "Hold the line.", "The gunship waits.", "Good luck." }, canvas.Texts.Select(t => t.Text));
        Assert.Equal(new[] { 0f, 40f, 80f }, canvas.Texts.Select(t => t.Position.Y));

        // Typed up to the middle of the second paragraph: the first shows, and the second as far as typed.
        label.VisibleCharacters = "Hold the line.\n\nThe gun".Length;
        // Line breaks count towards the limit: 14 characters for the first paragraph, 2 breaks and
        // 7 for "The gun" make 23.
        Draw();
        Assert.Equal(new[] { "Hold the line.", "The gun" }, canvas.Texts.Select(t => t.Text));
    }

    [Fact]
    public void A_wrapped_label_breaks_between_words_to_fit_its_width()
    {
        RectLayout.Create(host.Scene, "briefing").Place(Anchor.TopLeft, Vector2.Zero, new(200f, 200f))
            .SceneObject.AddComponent<Label>(l =>
            {
                l.Text = "Move in quietly and clear the area before the alarm";
                l.Wrap = true;
                l.Shadow = false;
                l.FontSize = 20f;
            });
        Draw();
        var lines = canvas.Texts.Select(t => t.Text).ToArray();
        Assert.True(lines.Length > 1);
        // Joining the lines with single spaces must give the text back, which shows that no word
        // was lost, repeated or split.
        Assert.Equal("Move in quietly and clear the area before the alarm", string.Join(" ", lines));
        // Measured with the same canvas the label was drawn on, so the test and the wrapping agree
        // on how wide a text is.
        Assert.All(lines, line => Assert.True(canvas.MeasureText(line, 20f) <= 200f, line));
        Assert.All(lines, line => Assert.False(line.StartsWith(' ') || line.EndsWith(' '), line));
    }

    [Fact]
    public void A_fading_panel_and_its_children_draw_with_the_fade_alpha()
    {
        var panel = RectLayout.Create(host.Scene, "panel");
        panel.SceneObject.AddComponent<Panel>(p => p.Color = new Color(10, 10, 10, 200));
        panel.CreateChild("caption").SceneObject.AddComponent<Label>(l =>
        {
            l.Text = "PAUSED";
            l.Shadow = false;
        });
        // Set on the panel only; the caption gets it from its parent. The panel's 200 becomes 100,
        // and the opaque caption's 255 becomes 127.5, which has to round up to 128.
        panel.Alpha = 0.5f;
        Draw();
        Assert.Equal(100, canvas.Fills.Single().Color.A);
        Assert.Equal(128, canvas.Texts.Single().Color.A);
    }

    [Fact]
    public void Switched_off_and_fully_faded_widgets_draw_nothing()
    {
        var shown = RectLayout.Create(host.Scene, "hud");
        shown.SceneObject.AddComponent<Panel>();
        var off = RectLayout.Create(host.Scene, "pause");
        off.SceneObject.AddComponent<Panel>();
        off.SceneObject.SetActive(false);
        var faded = RectLayout.Create(host.Scene, "clear");
        faded.SceneObject.AddComponent<Panel>();
        faded.Alpha = 0f;
        Draw();
        // Of the three panels only "hud" is left: one is switched off and one has an alpha of 0.
        Assert.Single(canvas.Fills);
    }

    [Fact]
    public void Higher_sort_orders_draw_later_whatever_order_they_were_made_in()
    {
        // Made first but sorted last, so drawing in order of creation would give 1, 2 and fail.
        // The red values serve only to tell the two panels apart.
        var top = RectLayout.Create(host.Scene, "top");
        top.SortOrder = 5;
        top.SceneObject.AddComponent<Panel>(p => p.Color = new Color(1, 1, 1));
        RectLayout.Create(host.Scene, "bottom").SceneObject.AddComponent<Panel>(p => p.Color = new Color(2, 2, 2));
        Draw();
        Assert.Equal(new byte[] { 2, 1 }, canvas.Fills.Select(f => f.Color.R));
    }

    /// <summary>
    /// The order matters: the frame brings the layout up to date, the clear drops what was recorded
    /// before, and only then is the overlay drawn. Calling it again after a change gives the new
    /// picture alone.
    /// </summary>
    private void Draw()
    {
        host.Frame(1f / 60f);
        canvas.Clear();
        ui.DrawOverlay();
    }
}
