namespace Tenfold.Platform.Hosting;

/// <summary>The largest window of the asked shape that fits a screen: a window bigger than the screen cannot be seen whole.</summary>
public static class WindowFit
{
    public static (int Width, int Height) Within(int width, int height, int screenWidth, int screenHeight)
    {
        // A screen that reports no size leaves the window as asked.
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        var scale = MathF.Min((float)screenWidth / width, (float)screenHeight / height);
        return (Math.Min(screenWidth, (int)MathF.Round(width * scale)), Math.Min(screenHeight, (int)MathF.Round(height * scale)));
    }
}
