/*
 * Checks that the next button follows the current mission index, which is shared static state and
 * is therefore restored before and after each case.
 */
using GlobalInfo;
using Tenfold.Game.Frontend;
using Tenfold.Platform.Hosting;

namespace Tenfold.Game.Tests.Frontend;

public sealed class HideNextButtonTests : IDisposable
{
    public HideNextButtonTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    public void The_next_button_is_offered_only_for_mission_indices_0_to_4(int mission, bool shown)
    {
        var host = new GameHost(new HostOptions { Strict = true });
        var button = host.Scene.Create("next");
        // Starts the button in the opposite state, so the test passes only if the behaviour really
        // switches it.
        button.SetActive(!shown);
        host.Scene.Create("panel").AddComponent<HideNextButton>(h => h.nextButton = button);
        MainGameInfo.currentMission = mission;

        host.Frame(0.02f);
        Assert.Equal(shown, button.ActiveSelf);

        // Crosses the boundary the other way: a case that showed the button moves to 5, one that
        // hid it moves to 4.
        MainGameInfo.currentMission = shown ? 5 : 4; // re-applied every frame
        host.Frame(0.02f);
        Assert.Equal(!shown, button.ActiveSelf);
    }
}
