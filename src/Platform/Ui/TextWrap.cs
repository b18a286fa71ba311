/*
 * Splits text into index ranges over the caller's text, so no characters are copied. Lines empties
 * the list, cuts at newlines and passes each piece to Paragraph, which measures a growing run of
 * words and adds a line when the next word overflows.
 */
namespace Tenfold.Platform.Ui;

/// <summary>Breaks text into lines at newlines and, when a width is given, between words.</summary>
internal static class TextWrap
{
    public static void Lines(ReadOnlySpan<char> text, float size, float maxWidth, ICanvas canvas, List<TextLine> into)
    {
        into.Clear();
        var start = 0;
        // Reaching text.Length keeps a last empty line: "a\n" gives ranges (0, 1) and (2, 0), and
        // empty text gives (0, 0).
        while (start <= text.Length)
        {
            var rest = text[start..];
            var newline = rest.IndexOf('\n');
            var end = newline < 0 ? text.Length : start + newline;
            Paragraph(text, start, end, size, maxWidth, canvas, into);
            if (newline < 0) break;
            start = end + 1;
        }
    }

    private static void Paragraph(ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, ICanvas canvas, List<TextLine> into)
    {
        if (maxWidth <= 0f || float.IsInfinity(maxWidth))
        {
            into.Add(new TextLine(start, end - start, canvas.MeasureText(text[start..end], size)));
            return;
        }
        var lineStart = start;
        var lineEnd = start; // end of the last word that fits
        var i = start;
        while (true)
        {
            while (i < end && text[i] != ' ') i++;
            var candidate = text[lineStart..i];
            var width = canvas.MeasureText(candidate, size);
            // Without an earlier fitting word there is nowhere to break, so an overlong word stays
            // whole and overflows.
            if (width > maxWidth && lineEnd > lineStart)
            {
                into.Add(new TextLine(lineStart, lineEnd - lineStart, canvas.MeasureText(text[lineStart..lineEnd], size)));
                lineStart = lineEnd;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                // Marks the new line as empty, so the rescanned word is accepted whatever its
                // width and the loop advances.
                lineEnd = lineStart;
                i = lineStart;
                continue;
            }
            lineEnd = i;
            if (i >= end) break;
            i++;
        }
        into.Add(new TextLine(lineStart, lineEnd - lineStart, canvas.MeasureText(text[lineStart..lineEnd], size)));
    }
}
