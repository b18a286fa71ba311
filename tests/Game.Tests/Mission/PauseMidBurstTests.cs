/*
 * Plays the game through a simulated input device at 30 frames a second, to catch input that falls
 * across a change of state. StartMission enters through the loading scene and returns as soon as
 * the mission scene is current, before its start delay has passed.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Tests.Mission;

/// <summary>What a player holding fire or pressing keys at awkward moments gets.</summary>
public sealed class PauseMidBurstTests : IDisposable
{
    private readonly GameDriver game = new(1f / 30f);

    public void Dispose() => game.Dispose();

    private void StartMission()
    {
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
    }

    [Fact]
    public void Fire_held_into_a_pause_and_let_go_there_does_not_go_on_firing_after_resume()
    {
        StartMission();
        // The wait lets the briefing begin, and Space then skips it.
        game.Wait(0.3f).Tap(Key.Space).Wait(0.5f);
        game.Device.Press(MouseButton.Left);
        game.Wait(0.7f);
        Assert.True(MainGameInfo.shotPeriod);

        game.Tap(Key.Escape).Wait(0.3f);
        // Let go while paused, so the release falls where no firing is being handled.
        game.Device.Release(MouseButton.Left);
        game.Wait(0.3f);
        game.Tap(Key.Escape).Wait(0.8f);
        // Counted only after the resume has finished, so any later drop is a shot nobody asked
        // for.
        var rounds = MainGameInfo.currentBulletCount;
        game.Wait(1.5f);

        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(MainGameInfo.shotPeriod);
        Assert.Equal(rounds, MainGameInfo.currentBulletCount);
    }

    [Fact]
    public void Pause_and_resume_before_the_briefing_has_begun_is_safe()
    {
        StartMission();
        game.Get<GameManager>().OnPauseButtonClicked();
        game.Get<GameManager>().OnResumeButtonClicked();
        game.Frames(1);

        Assert.Empty(game.Host.Errors);
    }
}
