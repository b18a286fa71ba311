/*
 * Drives the demo scene's pause panel from a scripted keyboard and mouse in a headless host. The
 * scene is loaded, Escape opens the panel, and a click on its resume button closes it, with cursor
 * capture released and regained along the way.
 */
using System.Numerics;
using Tenfold.Game.Content.Scenes;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Content;

public class UiDemoSceneTests
{
    [Fact]
    public void The_back_key_fades_the_pause_panel_in_and_its_resume_button_fades_it_out()
    {
        var device = new ScriptedInputDevice();
        var host = GameServices.CreateHeadless(device);
        host.Director.LoadNow(host.Director.IndexOf(UiDemoScene.Name)!.Value);
        host.Advance(0.5f, 1f / 60f);
        Assert.Equal(98, host.Director.LoadedIndex);
        Assert.True(device.CursorCaptured);

        device.Tap(Key.Escape);
        // One second lets the fade finish, since the alpha is compared with exactly 1.
        host.Advance(1f, 1f / 60f);
        var pause = host.Scene.Find("pause menu")!.GetComponent<RectLayout>()!;
        Assert.Equal(1f, pause.EffectiveAlpha);
        Assert.False(device.CursorCaptured);

        var resume = host.Scene.Find("resume")!.GetComponent<RectLayout>()!.Rect.Center;
        device.MoveMouseTo(resume);
        // The pointer, the press and the release each get frames of their own, so the interface
        // sees the button hovered before it is pressed and the press before the release.
        host.Frame(1f / 60f);
        device.Press(MouseButton.Left);
        host.Frame(1f / 60f);
        device.Release(MouseButton.Left);
        host.Advance(1f, 1f / 60f);

        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.True(device.CursorCaptured);
        Assert.Empty(host.Errors);
    }
}
