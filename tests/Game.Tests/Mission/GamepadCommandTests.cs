/*
 * Checks that a gamepad reaches the in-play commands by reading the global flags of MainGameInfo
 * that a button or trigger changes. Both tests begin with Play, which loads the mission and ends
 * the briefing, because the commands are tested in running play. Buttons then go through Tap,
 * while the trigger is set as an axis and held across a frame.
 */
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Tests.Mission;

/// <summary>A player with only a gamepad reaches the in-play commands and the pause panel.</summary>
public sealed class GamepadCommandTests : IDisposable
{
    private readonly GameDriver game = new(1f / 30f);

    public void Dispose() => game.Dispose();

    private void Play()
    {
        game.Device.GamepadAvailable = true;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        // The briefing keeps the game paused; the tap on Space ends it, and the assertion below
        // stops a test that would otherwise run against a paused game.
        game.Wait(0.3f).Tap(Key.Space);
        game.Wait(0.2f);
        Assert.False(MainGameInfo.pauseFlag);
    }

    private void Tap(GamepadButton button)
    {
        game.Device.Press(button);
        // A frame has to run between press and release, or the game would never see the button
        // down.
        game.Frames(1);
        game.Device.Release(button);
        game.Frames(1);
    }

    [Fact]
    public void East_crouches_west_reloads_and_start_pauses()
    {
        Play();

        Tap(GamepadButton.East);
        Assert.True(MainGameInfo.sitFlag);
        game.Wait(2f);
        Tap(GamepadButton.East);
        Assert.False(MainGameInfo.sitFlag);
        game.Wait(2f);

        // Three rounds is well below a full load, so the reload has something to fill.
        MainGameInfo.currentBulletCount = 3;
        Tap(GamepadButton.West);
        Assert.True(MainGameInfo.reloading);
        game.Wait(2.5f);

        Tap(GamepadButton.Start);
        Assert.True(MainGameInfo.pauseFlag);
    }

    [Fact]
    public void The_left_trigger_aims_while_pulled()
    {
        Play();
        game.Device.SetAxis(GamepadAxis.LeftTrigger, 1f);
        game.Frames(1);
        Assert.True(MainGameInfo.aimFlag);
        game.Device.SetAxis(GamepadAxis.LeftTrigger, 0f);
        game.Frames(1);
        Assert.False(MainGameInfo.aimFlag);
    }
}
