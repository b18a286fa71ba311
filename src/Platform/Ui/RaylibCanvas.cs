using System.Numerics;
using System.Text;
using Raylib_cs;
using Tenfold.Platform.Rendering.Backend;
using Color = Tenfold.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Draws the interface with raylib into the current frame. Text uses a bold TrueType face
/// rasterised once at a large size and filtered, so it stays smooth from small labels to
/// titles; without one it falls back to raylib's built-in bitmap font. Shapes are drawn in a
/// program of their own that skips the texture, switched to only between text and shapes.
/// </summary>
public sealed unsafe class RaylibCanvas : ICanvas, IDisposable
{
    private const int AtlasSize = 64;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly ShaderProgram flat;
    private bool flatOn;
    private byte[] utf8 = new byte[256];

    public RaylibCanvas(string? fontPath = null)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the window before creating its canvas.");
        fontPath ??= FontLocator.FindInterfaceFont();
        if (fontPath is not null && TryLoad(fontPath, out var loaded))
        {
            font = loaded;
            ownsFont = true;
            FontPath = fontPath;
        }
        else
        {
            font = Raylib.GetFontDefault();
        }
        flat = new ShaderProgram("interface's shape", Shaders.FlatVertex, Shaders.FlatFragment);
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    public void FillRect(in ScreenRect rect, Color color)
    {
        if (!ShapesIn(color)) return;
        Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void FillRoundedRect(in ScreenRect rect, float radius, Color color)
    {
        if (radius <= 0.5f) { FillRect(rect, color); return; }
        if (!ShapesIn(color)) return;
        Raylib.DrawRectangleRounded(ToRl(rect), Roundness(rect, radius), 0, ToRl(color));
    }

    public void StrokeRoundedRect(in ScreenRect rect, float radius, float thickness, Color color)
    {
        if (!ShapesIn(color)) return;
        var r = rect.Inset(thickness * 0.5f);
        Raylib.DrawRectangleRoundedLinesEx(ToRl(r), Roundness(r, radius), 0, thickness, ToRl(color));
    }

    // No segment count: raylib picks one from the radius (within half a pixel of a true circle)
    // instead of 36 for every speck.
    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (!ShapesIn(color)) return;
        Raylib.DrawCircleSector(center, radius, 0f, 360f, 0, ToRl(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f)
    {
        if (!ShapesIn(color)) return;
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, 0, ToRl(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (!ShapesIn(color)) return;
        // raylib fills only counter-clockwise triangles (as seen with y up).
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ToRl(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (!ShapesIn(color)) return;
        Raylib.DrawLineEx(from, to, thickness, ToRl(color));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (text.IsEmpty) return;
        Shapes(false);
        var pos = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (byte* p = Encode(text))
            Raylib.DrawTextEx(font, (sbyte*)p, pos, size, Spacing(size), ToRl(color));
    }

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        fixed (byte* p = Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
    }

    public void Finish() => Shapes(false);

    public void Dispose()
    {
        // After the window closes the font's texture and the program are already gone with the GL context.
        if (!Raylib.IsWindowReady()) return;
        if (ownsFont) Raylib.UnloadFont(font);
        flat.Dispose();
    }

    /// <summary>
    /// Readies the shape program for a shape of <paramref name="color"/>; false when the colour is
    /// clear, so that fading bands cost no pixels once they round to nothing.
    /// </summary>
    private bool ShapesIn(Color color)
    {
        if (color.A == 0) return false;
        Shapes(true);
        return true;
    }

    /// <summary>Switches between the shape program and raylib's (each switch hands the batch so far to GL).</summary>
    private void Shapes(bool on)
    {
        if (on == flatOn) return;
        flatOn = on;
        if (on) flat.BeginBatchMode();
        else Raylib.EndShaderMode();
    }

    private static bool TryLoad(string path, out Font loaded)
    {
        var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = FirstCodepoint + i;
        loaded = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // A missing or broken file does not fail loudly: it yields an invalid font.
        if (!Raylib.IsFontValid(loaded) || loaded.GlyphCount == 0) return false;
        // Bilinear from a large atlas reads well down to small sizes; mipmaps cost more under
        // software rendering than they give.
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return true;
    }

    private float Spacing(float size) => ownsFont ? 0f : size / 10f;

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    private static float Roundness(in ScreenRect r, float radius)
    {
        var side = MathF.Min(r.Width, r.Height);
        return side <= 0f ? 0f : Math.Clamp(2f * radius / side, 0f, 1f);
    }

    private static Rectangle ToRl(in ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);
}
