using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Flat 2D drawing over the frame, in window pixels (origin top left, y down). The window
/// backend draws; the headless one only measures, so layout computes the same without a window.
/// </summary>
public interface ICanvas
{
    void FillRect(in ScreenRect rect, Color color);

    void FillRoundedRect(in ScreenRect rect, float radius, Color color);

    void StrokeRoundedRect(in ScreenRect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A ring between two radii; an arc when the angles (degrees, clockwise from +x) cover less than a turn.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f);

    /// <summary>A filled triangle; the corners may come in either winding.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text with its top left at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color);

    /// <summary>Width in pixels of one line of text at that size.</summary>
    float MeasureText(ReadOnlySpan<char> text, float size);

    /// <summary>Ends a frame's drawing, leaving the backend's state as the frame began it.</summary>
    void Finish() { }
}
