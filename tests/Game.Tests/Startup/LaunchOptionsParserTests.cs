using Tenfold.Game.Startup;

namespace Tenfold.Game.Tests.Startup;

public class LaunchOptionsParserTests
{
    private static LaunchOptions Parse(params string[] args)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out var error), error);
        return options;
    }

    [Fact]
    public void No_options_mean_a_1280_by_720_window_from_the_splash_scene_until_closed()
    {
        var o = Parse();

        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Equal("0", o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.TargetFps);
        Assert.Null(o.Mission);
        Assert.False(o.Fullscreen || o.Mute || o.Help || o.ListScenes || o.Stats || o.Naive);
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        var o = Parse("--fullscreen", "--size", "1600x900", "--frames", "120", "--screenshot", "/tmp/s.png",
            "--scene", "sandbox", "--data-dir", "/tmp/data", "--mute", "--fps", "0", "--stats", "--naive", "--mission", "3");

        Assert.True(o.Fullscreen);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.Equal("sandbox", o.Scene);
        Assert.Equal("/tmp/data", o.DataDirectory);
        Assert.True(o.Mute);
        Assert.Equal(0, o.TargetFps);
        Assert.True(o.Stats);
        Assert.True(o.Naive);
        Assert.Equal(3, o.Mission);
    }

    [Theory]
    [InlineData("--size=800X600", 800, 600)]
    [InlineData("--size=320x180", 320, 180)]
    public void Values_may_follow_an_equals_sign(string arg, int width, int height)
    {
        var o = Parse(arg, "--frames=5");

        Assert.Equal((width, height), (o.Width, o.Height));
        Assert.Equal(5, o.Frames);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--list-scenes")]
    public void Help_and_the_scene_list_are_flags(string flag)
    {
        var o = Parse(flag);

        Assert.True(flag == "--help" ? o.Help : o.ListScenes);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size", "--size")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 1280x", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size -5x600", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--fps 5000", "--fps")]
    [InlineData("--scene", "--scene")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--mute=yes", "--mute")]
    [InlineData("--mission 0", "--mission")]
    [InlineData("--mission 11", "--mission")]
    [InlineData("level3", "level3")]
    public void A_bad_option_is_refused_with_one_line_naming_it(string line, string named)
    {
        var ok = LaunchOptionsParser.TryParse(line.Split(' '), out _, out var error);

        Assert.False(ok);
        Assert.NotNull(error);
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void The_usage_lists_every_option()
    {
        foreach (var option in new[] { "--fullscreen", "--size", "--frames", "--screenshot", "--scene", "--mission", "--list-scenes", "--data-dir", "--mute", "--fps", "--stats", "--naive", "--help" })
            Assert.Contains(option, LaunchOptionsParser.Usage);
    }
}
