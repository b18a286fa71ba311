using System.Globalization;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Text in its rectangle, aligned, optionally wrapped between words. Setting the same text again
/// costs nothing, and the number setters write without making strings, so a display refreshed
/// every frame allocates nothing.
/// </summary>
public sealed class Label : Widget
{
    private readonly List<TextLine> lines = new();
    private char[] chars = new char[32];
    private int length;
    private string? text = string.Empty;
    private int version;
    private (int Version, float Width, float Size, bool Wrap) linesKey = (-1, 0f, 0f, false);

    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            SetText((value ?? string.Empty).AsSpan());
            text = value ?? string.Empty;
        }
    }

    public ReadOnlySpan<char> TextSpan => chars.AsSpan(0, length);

    public int Length => length;

    /// <summary>Line height in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Break lines between words to fit the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Distance between lines, in line heights.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>A soft dark shadow under the text, so it reads over a busy scene.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>A plate behind the text, a little larger than its lines, so it reads over any scene; clear for none.</summary>
    public Color Backing { get; set; } = Color.Clear;

    /// <summary>How far the plate reaches beyond the text, in reference units.</summary>
    public float BackingPadding { get; set; } = 10f;

    /// <summary>How many characters show, from the start; −1 for all (a typewriter counts up).</summary>
    public int VisibleCharacters { get; set; } = -1;

    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars.AsSpan(0, length))) return;
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
        version++;
    }

    public void SetText(int value) => SetText(value, null);

    /// <summary>The number in decimal, followed by a suffix ("12/30").</summary>
    public void SetText(int value, string? suffix)
    {
        Span<char> buffer = stackalloc char[64];
        value.TryFormat(buffer, out var n, default, CultureInfo.InvariantCulture);
        SetText(buffer, n, suffix);
    }

    /// <summary>The number in its shortest decimal form (900, 12.5).</summary>
    public void SetText(float value)
    {
        Span<char> buffer = stackalloc char[64];
        value.TryFormat(buffer, out var n, default, CultureInfo.InvariantCulture);
        SetText(buffer, n, null);
    }

    internal override void Draw(in DrawContext context)
    {
        if (length == 0 || VisibleCharacters == 0) return;
        var color = context.Apply(Color);
        if (color.A == 0) return;
        var size = FontSize * context.Scale;
        var rect = context.Rect;
        UpdateLines(context.Canvas, size, rect.Width);

        var step = size * LineSpacing;
        var height = lines.Count * step - (step - size);
        var y = VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - height,
            _ => rect.Y + (rect.Height - height) * 0.5f,
        };
        if (Backing.A > 0) DrawBacking(context, rect, y, height);
        var shadowOffset = MathF.Max(1f, size / 14f);
        var shadow = new Color(0, 0, 0, (byte)(color.A * 0.55f));
        var visible = VisibleCharacters < 0 ? length : VisibleCharacters;
        foreach (var line in lines)
        {
            var shown = Math.Clamp(visible - line.Start, 0, line.Length);
            // A blank line between paragraphs shows nothing but still takes its place.
            if (shown == 0 && (line.Length > 0 || visible < line.Start)) break;
            var x = LineX(rect, line.Width);
            var span = chars.AsSpan(line.Start, shown);
            if (shown > 0)
            {
                if (context.HighContrast) DrawPlate(context, x, y, line.Width, size);
                else if (Shadow) context.Canvas.DrawText(span, new(x + shadowOffset, y + shadowOffset), size, shadow);
                context.Canvas.DrawText(span, new(x, y), size, color);
            }
            y += step;
        }
    }

    // Around every line, typed or not, so the plate keeps its size while a typewriter fills it.
    private void DrawBacking(in DrawContext context, in ScreenRect rect, float top, float height)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in lines)
        {
            var x = LineX(rect, line.Width);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
        }
        var pad = BackingPadding * context.Scale;
        var plate = new ScreenRect(left - pad, top - pad * 0.5f, right - left + 2f * pad, height + pad);
        context.Canvas.FillRoundedRect(plate, pad * 0.6f, context.Apply(Backing));
    }

    private float LineX(in ScreenRect rect, float width) => Align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.Right - width,
        _ => rect.X + (rect.Width - width) * 0.5f,
    };

    // Near black under the line, so light text stands out whatever lies behind it.
    private static void DrawPlate(in DrawContext context, float x, float y, float width, float size)
    {
        var pad = size * 0.2f;
        var plate = new ScreenRect(x - pad, y - pad * 0.5f, width + pad * 2f, size + pad);
        context.Canvas.FillRoundedRect(plate, pad, new Color(0, 0, 0, (byte)(220 * context.Alpha)));
    }

    private void SetText(Span<char> buffer, int n, string? suffix)
    {
        if (suffix is not null && n + suffix.Length <= buffer.Length)
        {
            suffix.AsSpan().CopyTo(buffer[n..]);
            n += suffix.Length;
        }
        SetText(buffer[..n]);
    }

    private void UpdateLines(ICanvas canvas, float size, float width)
    {
        var key = (version, Wrap ? MathF.Round(width) : 0f, size, Wrap);
        if (key == linesKey) return;
        linesKey = key;
        TextWrap.Lines(TextSpan, size, Wrap ? width : float.PositiveInfinity, canvas, lines);
    }
}
