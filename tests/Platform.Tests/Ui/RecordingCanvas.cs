/*
 * Lets tests check drawing without a screen. Each drawing call adds a short name to Calls, while
 * filled rectangles and texts also keep their details. Nothing is dropped until Clear is called,
 * so a test clears before the draw it wants to look at.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

/// <summary>Measures like the headless canvas and remembers what it was asked to draw.</summary>
internal sealed class RecordingCanvas : ICanvas
{
    private readonly HeadlessCanvas measure = new();

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = new();
    public List<(ScreenRect Rect, Color Color)> Fills { get; } = new();
    /// <summary>
    /// Tests look for these names, such as "stroke", so changing one can break them.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void Clear()
    {
        Texts.Clear();
        Fills.Clear();
        Calls.Clear();
    }

    public void FillRect(in ScreenRect rect, Color color)
    {
        Fills.Add((rect, color));
        Calls.Add("rect");
    }

    public void FillRoundedRect(in ScreenRect rect, float radius, Color color)
    {
        Fills.Add((rect, color));
        Calls.Add("rounded");
    }

    /// <summary>
    /// Leaves no entry in Fills, so an outline doesn't disturb tests that expect a single fill.
    /// </summary>
    public void StrokeRoundedRect(in ScreenRect rect, float radius, float thickness, Color color) => Calls.Add("stroke");

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f) =>
        Calls.Add("ring");

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add("line");

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        // A span can't be stored in a list, so the text is copied into a string.
        Texts.Add((text.ToString(), position, size, color));
        Calls.Add("text");
    }

    public float MeasureText(ReadOnlySpan<char> text, float size) => measure.MeasureText(text, size);
}
