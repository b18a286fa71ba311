/*
 * Checks the default graphics options, their tie to a host and the limits on the render scale.
 * GraphicsOptions.Of gives the same object each time for one host and another for a second host,
 * so a change for one host does not reach the other.
 */
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class GraphicsOptionsTests
{
    private static GameHost NewHost() => new(new HostOptions { Strict = true, Seed = 1 });

    [Fact]
    public void Defaults_draw_the_game_as_it_was_before_there_were_options()
    {
        var options = GraphicsOptions.Of(NewHost());

        Assert.Equal(ShadowQuality.High, options.Shadows);
        Assert.Equal(1f, options.RenderScale);
    }

    [Fact]
    public void A_host_keeps_one_set_of_options()
    {
        var host = NewHost();

        Assert.Same(GraphicsOptions.Of(host), GraphicsOptions.Of(host));
        Assert.NotSame(GraphicsOptions.Of(host), GraphicsOptions.Of(NewHost()));
    }

    /// <summary>
    /// Numbers outside 0.5 to 1 go to the nearer end, infinity included. NaN has no nearer end and
    /// a plain clamp would let it through, so it needs its own rule and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Render_scale_lands_on_the_nearest_allowed_share(float set, float expected)
    {
        var options = new GraphicsOptions { RenderScale = set };

        Assert.Equal(expected, options.RenderScale);
    }
}
