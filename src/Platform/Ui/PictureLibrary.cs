namespace Tenfold.Platform.Ui;

/// <summary>Pictures by name, so content can refer to an image by its name. Starts with the built-in icons.</summary>
public sealed class PictureLibrary
{
    private readonly Dictionary<string, Picture> byName = new(StringComparer.Ordinal);

    public PictureLibrary()
    {
        foreach (var p in Pictures.All) Register(p);
    }

    /// <summary>Adds a picture, replacing one of the same name.</summary>
    public void Register(Picture picture) => byName[picture.Name] = picture;

    public Picture? Find(string name) => byName.GetValueOrDefault(name);

    public Picture Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No picture is named '{name}'.");
}
