namespace Tenfold.Desktop;

/// <summary>The emblem the window shows, built into the program so that it needs no file beside it.</summary>
internal static class ProgramIcon
{
    public static byte[] Png()
    {
        using var stream = typeof(ProgramIcon).Assembly.GetManifestResourceStream("Tenfold.Icon.png")
                           ?? throw new InvalidOperationException("The program was built without its icon.");
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        return png;
    }
}
