/*
 * Checks the parser's --mission, --naive and --version options, given alone, among others, or with
 * an equals sign. TryParse reports success as its result and hands out both the options and an
 * error text, which is null when parsing succeeds.
 */
using Tenfold.Game.Startup;

namespace Tenfold.Game.Tests.Startup;

public sealed class LaunchOptionsParserTests
{
    [Theory]
    [InlineData(new[] { "--mission", "1" }, 1)]
    [InlineData(new[] { "--mission=10" }, 10)]
    [InlineData(new[] { "--frames", "5", "--mission", "4", "--naive" }, 4)]
    public void MissionTakesANumberFromOneToTen(string[] args, int mission)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out var error), error);

        Assert.Equal(mission, options.Mission);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("11")]
    [InlineData("two")]
    public void AMissionOutsideOneToTenIsRefusedByName(string value)
    {
        // A number out of range and a word that is no number share one message, which quotes the
        // value as typed: "--mission two: expected a mission number from 1 to 10."
        Assert.False(LaunchOptionsParser.TryParse(new[] { "--mission", value }, out _, out var error));

        Assert.Equal($"--mission {value}: expected a mission number from 1 to 10.", error);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--naive" }, true)]
    public void NaiveDrawingIsOnlyOnWhenAsked(string[] args, bool naive)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out _));

        Assert.Equal(naive, options.Naive);
        // Null tells a mission that was not asked for apart from any chosen number.
        Assert.Null(options.Mission);
    }

    [Theory]
    [InlineData(new[] { "--version" }, true, null)]
    [InlineData(new[] { "--mute" }, false, null)]
    [InlineData(new[] { "--version=1" }, false, "--version takes no value.")]
    public void Version_is_a_flag_without_a_value(string[] args, bool version, string? error)
    {
        Assert.Equal(error is null, LaunchOptionsParser.TryParse(args, out var options, out var said));

        Assert.Equal(error, said);
        // This is read after a refusal too, so TryParse must hand out an options object, with
        // Version still false, even when it returns false.
        Assert.Equal(version, options.Version);
    }
}
