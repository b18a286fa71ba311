namespace Tenfold.Platform.Hosting;

/// <summary>Size of the drawing surface in pixels; the window backend keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>False while the window is minimised or hidden.</summary>
    public bool Visible { get; set; } = true;

    public bool HasFocus { get; set; } = true;

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
