using System.Numerics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Support;

/// <summary>Measures like the headless canvas and keeps, in drawing order, the fills and the texts drawn, and the discs.</summary>
public sealed class RecordingCanvas : ICanvas
{
    private readonly HeadlessCanvas measure = new();

    public List<Drawn> Drawn { get; } = new();

    /// <summary>Discs, kept apart: icons are drawn of them, and they are no text's background.</summary>
    public List<(Vector2 Centre, float Radius, Color Color)> Circles { get; } = new();

    public void FillRect(in ScreenRect rect, Color color) => Drawn.Add(new Drawn(rect, color, null));

    public void FillRoundedRect(in ScreenRect rect, float radius, Color color) => Drawn.Add(new Drawn(rect, color, null));

    public void StrokeRoundedRect(in ScreenRect rect, float radius, float thickness, Color color) { }

    public void FillCircle(Vector2 center, float radius, Color color) => Circles.Add((center, radius, color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f) { }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) =>
        Drawn.Add(new Drawn(new ScreenRect(position.X, position.Y, measure.MeasureText(text, size), size), color, text.ToString()));

    public float MeasureText(ReadOnlySpan<char> text, float size) => measure.MeasureText(text, size);
}

/// <summary>A fill, or a line of text when <see cref="Text"/> is set, with the rectangle it covers.</summary>
public readonly record struct Drawn(ScreenRect Rect, Color Color, string? Text);
