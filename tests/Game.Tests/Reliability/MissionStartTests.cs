using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>The first tenth of a second of a mission scene, before the briefing holds play: what random play found there.</summary>
public sealed class MissionStartTests : IDisposable
{
    private readonly GameDriver game = new(1f / 120f);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Fire_pressed_before_the_briefing_begins_reaches_no_half_built_commando()
    {
        MainGameInfo.currentMission = 0;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        // A player on a touch screen: the on-screen controls are laid out for touch.
        game.Host.GetService<InputSystem>().LastUsed = InputKind.Touch;
        game.Frames(1);
        var fire = game.Find(InputNames.FireButton).GetComponent<RectLayout>()!.Rect;

        // The commando waits switched off until play begins; the frame loop already runs.
        game.Device.TouchDown(1, new System.Numerics.Vector2(fire.X + fire.Width / 2, fire.Y + fire.Height / 2));
        game.Frames(2);
        Assert.True(MainGameInfo.shotPeriod);
        Assert.False(game.Get<GameManager>().mainCharacter.ActiveSelf);
        game.Device.TouchUp(1);
        game.Wait(0.2f);

        Assert.Empty(game.Host.Errors);
        Assert.True(MainGameInfo.pauseFlag, "the briefing holds play");
    }
}
