/*
 * Guards against garbage in the frame loop by measuring managed allocation over steady play, after
 * a warm-up.
 */
using GlobalInfo;

namespace Tenfold.Game.Tests.Mission;

public sealed class FrameCostTests : IDisposable
{
    public FrameCostTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void Steady_play_with_moving_looking_and_aiming_allocates_nothing()
    {
        var m = TestMission.Playing();
        m.Stick(0.3f, 0.8f);
        m.AimAt(m.Opponents()[0].SceneObject);
        m.Manager.OnAimPressed();
        m.Run(1f); // warm up: first calls build their caches

        var allocated = Platform.Tests.AllocationMeter.Least(() =>
        {
            // The mouse step cycles from -3 to 3, and 200 frames last about 3.3 s, so periodic
            // checks are included.
            for (var i = 0; i < 200; i++)
            {
                m.Device.MoveMouseBy(new(i % 7 - 3, 0f));
                m.Frame(1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
    }
}
