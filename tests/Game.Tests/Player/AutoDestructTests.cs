/*
 * Checks when AutoDestruct removes its object, in a strict headless host stepped in 0.05-second
 * frames. MainGameInfo is static, so launch values are restored before and after each test;
 * otherwise a pauseFlag set here would carry over.
 */
using GlobalInfo;
using Tenfold.Game.Player;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Game.Tests.Player;

public sealed class AutoDestructTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions { Strict = true, Seed = 1 });

    public AutoDestructTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_with_the_default_life_goes_three_seconds_after_its_first_frame_paused_or_not(bool paused)
    {
        host.Advance(1f, 0.05f);
        var effect = new Prefab("smoke", o =>
        {
            o.AddComponent<AutoDestruct>();
            host.Scene.Create("puff", o.Transform);
        }).Clone(host.Scene);
        MainGameInfo.pauseFlag = paused;

        // 2.9 s stops short of the default three seconds; the further 0.15 s makes 3.05 s, just
        // past them.
        host.Advance(2.9f, 0.05f);
        Assert.False(effect.IsRemoved);

        host.Advance(0.15f, 0.05f);
        Assert.True(effect.IsRemoved);
        Assert.Null(host.Scene.Find("puff"));
    }

    [Fact]
    public void The_life_counts_from_the_first_frame_not_from_creation()
    {
        var effect = host.Scene.Create("spark");
        var destruct = effect.AddComponent<AutoDestruct>(d => d.lifeCycle = 0.5f);
        effect.SetActive(false);
        // Two seconds inactive is four times the 0.5 s life, so a life counted from creation would
        // already be over.
        host.Advance(2f, 0.05f);

        effect.SetActive(true);
        host.Advance(0.45f, 0.05f);
        Assert.False(effect.IsRemoved);
        host.Advance(0.1f, 0.05f);
        Assert.True(effect.IsRemoved);
        Assert.True(destruct.IsRemoved);
    }
}
