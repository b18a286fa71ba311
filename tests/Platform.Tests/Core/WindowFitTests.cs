using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Tests.Core;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)] // fits: as asked
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)] // exactly the screen
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)] // twice too big: halved
    [InlineData(3000, 2000, 1280, 720, 1080, 720)] // too tall: the height sets the scale, the shape kept
    [InlineData(4000, 720, 1280, 1024, 1280, 230)] // too wide only
    [InlineData(1600, 900, 1280, 720, 1280, 720)]
    [InlineData(3000, 2000, 0, 0, 3000, 2000)] // no screen size known: left alone
    public void A_window_bigger_than_the_screen_shrinks_to_fit_it_keeping_its_shape(int width, int height, int screenWidth,
        int screenHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Within(width, height, screenWidth, screenHeight));
    }
}
