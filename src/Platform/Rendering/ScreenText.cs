using System.Numerics;
using System.Text;
using Raylib_cs;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Plain text drawn over the scene for this frame only, in the window library's built-in font:
/// scene titles and debug read-outs until the interface toolkit draws them. Components add lines
/// during the frame; the lines stay readable until the next frame begins. Headless hosts keep
/// one too and simply never draw it.
/// </summary>
public sealed unsafe class ScreenText : IHostSystem, IScreenOverlay
{
    private const int MaxCachedTexts = 256;
    private readonly Dictionary<string, byte[]> encoded = new(StringComparer.Ordinal);
    private ScreenTextLine[] lines = new ScreenTextLine[16];

    public int OverlayOrder => 1000;

    public int Count { get; private set; }

    /// <summary>The text of line <paramref name="index"/> added this frame (or the last, between frames).</summary>
    public string TextAt(int index) => lines[index].Text;

    /// <summary>Adds a line at a pixel position (top-left of the text).</summary>
    public void Add(string text, Vector2 position, int size, Color color)
    {
        if (Count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[Count++] = new ScreenTextLine(text, position, size, color);
    }

    /// <summary>Width in pixels of a text at a size, for centring.</summary>
    public int Measure(string text, int size) => Raylib.IsWindowReady() ? Raylib.MeasureText(text, size) : text.Length * size / 2;

    public void DrawOverlay()
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var line = ref lines[i];
            fixed (byte* utf8 = Encode(line.Text))
                Raylib.DrawText((sbyte*)utf8, (int)line.Position.X, (int)line.Position.Y, line.Size,
                    new Raylib_cs.Color(line.Color.R, line.Color.G, line.Color.B, line.Color.A));
        }
    }

    void IHostSystem.OnFrameStart() => Count = 0;

    /// <summary>The zero-terminated bytes of a text, kept so that steady frames do not allocate.</summary>
    private byte[] Encode(string text)
    {
        if (encoded.TryGetValue(text, out var bytes)) return bytes;
        if (encoded.Count >= MaxCachedTexts) encoded.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        encoded[text] = bytes;
        return bytes;
    }
}
