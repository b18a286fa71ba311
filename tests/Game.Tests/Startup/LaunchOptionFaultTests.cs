/*
 * Checks how the launch option parser handles a missing value: text that starts with dashes is not
 * taken as one, and the error names the option and what it expects.
 */
using Tenfold.Game.Startup;

namespace Tenfold.Game.Tests.Startup;

public sealed class LaunchOptionFaultTests
{
    [Theory]
    [InlineData(new[] { "--scene", "--frames", "30" }, "--scene needs a value: a scene index or name.")]
    [InlineData(new[] { "--data-dir", "--mute" }, "--data-dir needs a value: a folder path.")]
    [InlineData(new[] { "--size=--fullscreen" }, "--size needs a value: a size like 1280x720 (at least 320x180).")]
    [InlineData(new[] { "--frames" }, "--frames needs a value: a whole number of frames, 1 or more.")]
    public void An_option_followed_by_another_option_instead_of_its_value_is_refused_in_one_line(string[] args, string expected)
    {
        // In the first case --frames must not be swallowed as the scene's name, and the equals
        // form in the third follows the same rule.
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out var error));

        Assert.Equal(expected, error);
    }

    [Fact]
    public void A_value_with_dashes_inside_it_is_still_a_value()
    {
        Assert.True(LaunchOptionsParser.TryParse(new[] { "--screenshot", "shots/run--1.png", "--scene", "ui-demo" }, out var options, out var error), error);

        Assert.Equal("shots/run--1.png", options.ScreenshotPath);
        Assert.Equal("ui-demo", options.Scene);
    }
}
