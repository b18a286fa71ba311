using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>A named image drawn from primitives at any size: icons, symbols, simple art.</summary>
public sealed class Picture
{
    private readonly PictureDrawing draw;

    public Picture(string name, PictureDrawing draw)
    {
        Name = name;
        this.draw = draw;
    }

    public string Name { get; }

    public void Draw(ICanvas canvas, in ScreenRect rect, Color color) => draw(canvas, rect, color);

    public override string ToString() => Name;
}
