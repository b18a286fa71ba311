using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Draws nothing and measures text roughly as the interface font does (a bold sans face), so
/// wrapping and alignment come out close to a window's.
/// </summary>
public sealed class HeadlessCanvas : ICanvas
{
    public void FillRect(in ScreenRect rect, Color color) { }

    public void FillRoundedRect(in ScreenRect rect, float radius, Color color) { }

    public void StrokeRoundedRect(in ScreenRect rect, float radius, float thickness, Color color) { }

    public void FillCircle(Vector2 center, float radius, Color color) { }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f) { }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) { }

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        var ems = 0f;
        foreach (var ch in text) ems += Advance(ch);
        return ems * size;
    }

    // Average advances of a bold sans face, in ems of the line height.
    private static float Advance(char ch) => ch switch
    {
        ' ' => 0.30f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.30f,
        'm' or 'w' or 'M' or 'W' => 0.90f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.60f,
        _ => 0.58f,
    };
}
