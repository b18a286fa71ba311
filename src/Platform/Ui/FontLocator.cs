/*
 * Looks for a bold sans font file by name and returns its path, or null when none of the known
 * names turns up. FindInterfaceFont walks the folders once for the preferred name and then once
 * per alternative, while Find does the disk work for one folder and one name. Nothing is cached,
 * so each call searches the disk again.
 */
namespace Tenfold.Platform.Ui;

/// <summary>Finds a bold sans TrueType face for the interface in the usual system font folders.</summary>
public static class FontLocator
{
    private const string Preferred = "DejaVuSans-Bold.ttf";

    // Bold faces that ship with other systems, tried when DejaVu is not installed.
    private static readonly string[] Alternatives = { "arialbd.ttf", "segoeuib.ttf", "Arial Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf" };

    public static string? FindInterfaceFont()
    {
        foreach (var dir in FontFolders())
        {
            var found = Find(dir, Preferred);
            if (found is not null) return found;
        }
        // Names are the outer loop, so "arialbd.ttf" in the last folder still wins over
        // "segoeuib.ttf" in the first.
        foreach (var name in Alternatives)
        foreach (var dir in FontFolders())
        {
            var found = Find(dir, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static IEnumerable<string> FontFolders()
    {
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With an empty home, Path.Combine would give a relative ".fonts", searched under the
        // current directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local/share/fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library/Fonts");
        }
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
    }

    private static string? Find(string dir, string fileName)
    {
        try
        {
            if (!Directory.Exists(dir)) return null;
            var direct = Path.Combine(dir, fileName);
            if (File.Exists(direct)) return direct;
            var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 3, IgnoreInaccessible = true };
            // The search is lazy and runs in FirstOrDefault, inside the try, so an I/O error
            // counts as not found.
            return Directory.EnumerateFiles(dir, fileName, options).FirstOrDefault();
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
