using Tenfold.Emblem;

// Draws the game's emblem into the icon files the program and the release use, or checks that the
// committed files still show what this code draws (after a change here, run it to write them again).
const string Usage = "usage: Tenfold.Emblem (write|check) FOLDER";
if (args.Length != 2 || args[0] is not ("write" or "check"))
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var folder = args[1];
var facets = Emblem.Facets();
int[] iconSizes = [16, 24, 32, 48, 64, 256];
var images = iconSizes.Select(size => (Size: size, Rgba: Raster.Draw(facets, size))).ToList();
var pngPath = Path.Combine(folder, "tenfold.png");
var icoPath = Path.Combine(folder, "tenfold.ico");

if (args[0] == "write")
{
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(pngPath, PngFile.Write(256, images[^1].Rgba));
    File.WriteAllBytes(icoPath, IcoFile.Write(images.Select(i => (i.Size, PngFile.Write(i.Size, i.Rgba))).ToList()));
    Console.WriteLine($"wrote {pngPath} and {icoPath}");
    return 0;
}

try
{
    var expected = new List<(int, byte[])> { (256, images[^1].Rgba) };
    expected.AddRange(images);
    var found = new List<(int, byte[])> { PngFile.Read(File.ReadAllBytes(pngPath)) };
    found.AddRange(IcoFile.Read(File.ReadAllBytes(icoPath)).Select(PngFile.Read));
    var same = found.Count == expected.Count &&
               found.Zip(expected).All(p => p.First.Item1 == p.Second.Item1 && p.First.Item2.AsSpan().SequenceEqual(p.Second.Item2));
    Console.WriteLine(same ? $"icons: ok ({string.Join(", ", iconSizes)} px)" : $"icons: {pngPath} or {icoPath} is not what the emblem code draws; run: write {folder}");
    return same ? 0 : 1;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.WriteLine($"icons: cannot read them ({e.Message}); run: write {folder}");
    return 1;
}
