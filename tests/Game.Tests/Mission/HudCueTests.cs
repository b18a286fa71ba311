/*
 * Plays the mission scene headless and checks two things about the display and controls: the hip
 * sight and the aiming crosshair follow the player's settings, and keys do nothing while the
 * briefing is still up. The first test goes straight into play through PlayMission, while the
 * second loads the scene itself and never skips the briefing. Settings and input are changed on
 * the live game, and a few frames run before the result is read.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.Options;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Mission;

/// <summary>The sights as the player chose them, and no command before play begins (the display's other cues: <see cref="MissionHudTests"/>).</summary>
public sealed class HudCueTests : IDisposable
{
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    private GameManager Manager => game.Get<GameManager>();

    private void Play()
    {
        game.PlayMission(0);
    }

    [Fact]
    public void The_hip_sight_shows_until_aiming_brings_the_crosshair_and_wears_the_chosen_shape_and_colour()
    {
        Play();
        var hip = game.Find("hip sight").GetComponent<Image>()!;
        var aim = Manager.aimSprite.GetComponent<Image>()!;
        Assert.True(hip.Enabled);
        Assert.Equal(Color.White, hip.Color);
        Assert.Same(Pictures.HipSight, hip.Picture);

        // The settings change after the scene is up, so the sight must follow them during play and
        // not only when it is built.
        var settings = game.Host.GetService<GameSettings>();
        settings.CrosshairColour.Value = "Cyan";
        settings.CrosshairShape.Value = "Dot";
        game.Frames(2);
        Assert.Equal(SightStyle.Cyan, hip.Color);
        Assert.Same(Pictures.DotSight, hip.Picture);

        game.Device.Press(MouseButton.Right);
        game.Frames(2);
        Assert.False(hip.Enabled, "the aiming crosshair takes over");
        Assert.True(Manager.aimSprite.ActiveSelf);
        Assert.Same(Pictures.DotSight, aim.Picture);
        // The view may happen to rest on a target, so two colours pass: the chosen cyan, or a red
        // such as (204, 26, 26), with R above 150 and G below 100.
        Assert.True(aim.Color == SightStyle.Cyan || aim.Color.R > 150 && aim.Color.G < 100, $"idle cyan or red on a target, not {aim.Color}");
    }

    [Fact]
    public void No_command_answers_its_key_before_play_begins()
    {
        MainGameInfo.currentMission = 0;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission && game.Host.Scene.FindComponent<GameManager>() is not null, limit: 2f);
        // Nothing skips the briefing here, so half a second later play has still not begun.
        game.Wait(0.5f);
        // The count is read before the keys go down, so the check holds whatever number of
        // grenades the mission hands out.
        var grenades = MainGameInfo.currentGrenadeCount;
        game.Tap(Key.G).Tap(Key.C).Tap(Key.F);
        Assert.Equal(grenades, MainGameInfo.currentGrenadeCount);
        Assert.False(MainGameInfo.sitFlag);
        Assert.False(MainGameInfo.meleeAttackingFlag);
    }
}
