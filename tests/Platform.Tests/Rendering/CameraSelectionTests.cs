/*
 * Checks which camera a scene draws from and which one counts as its main camera. xUnit builds a
 * new instance of the class for each test, so every test starts with its own host and an empty set
 * of added cameras. Tests place cameras through Add, change their priority, enabled or active
 * state, and ask Camera.FindDrawing or Camera.FindMain again without running a frame in between,
 * so both answers must follow the present state.
 */
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class CameraSelectionTests
{
    private readonly GameHost host = new(new HostOptions { Strict = true, Seed = 1 });

    private Camera Add(string name, int priority, bool main = false) =>
        host.Scene.Create(name).AddComponent<Camera>(c => { c.Priority = priority; c.IsMain = main; });

    [Fact]
    public void The_on_camera_with_the_highest_priority_draws()
    {
        var player = Add("player", 0, main: true);
        var briefing = Add("briefing", 10);
        Add("closing", 5);

        // The main flag has no say in drawing: briefing wins with 10 over 5 and 0, while player
        // stays the main camera.
        Assert.Same(briefing, Camera.FindDrawing(host.Scene));
        Assert.Same(player, Camera.FindMain(host.Scene));
    }

    [Fact]
    public void Switching_the_drawing_camera_off_hands_the_view_back_and_on_again_takes_it()
    {
        var player = Add("player", 0, main: true);
        var briefing = Add("briefing", 10);

        briefing.SceneObject.SetActive(false);
        Assert.Same(player, Camera.FindDrawing(host.Scene));

        briefing.SceneObject.SetActive(true);
        Assert.Same(briefing, Camera.FindDrawing(host.Scene));

        briefing.Enabled = false;
        Assert.Same(player, Camera.FindDrawing(host.Scene));
    }

    [Fact]
    public void Of_equal_priorities_the_camera_switched_on_last_draws()
    {
        var a = Add("a", 1);
        var b = Add("b", 1);
        Assert.Same(b, Camera.FindDrawing(host.Scene));

        // b won the tie by being added last. Turning a off and on makes it the latest, so the tie
        // goes by switching on and not by creation.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Same(a, Camera.FindDrawing(host.Scene));
    }

    [Fact]
    public void A_priority_change_takes_effect_at_once()
    {
        var a = Add("a", 1);
        var b = Add("b", 2);
        Assert.Same(b, Camera.FindDrawing(host.Scene));

        a.Priority = 3;
        Assert.Same(a, Camera.FindDrawing(host.Scene));
    }

    [Fact]
    public void There_is_no_main_camera_when_the_main_one_is_off_or_the_scene_was_unloaded()
    {
        var player = Add("player", 0, main: true);
        Add("other", 0);

        player.SceneObject.SetActive(false);
        // The other camera is still on but not marked main, so FindMain must give null instead of
        // falling back to it.
        Assert.Null(Camera.FindMain(host.Scene));

        host.Director.Register(0, "empty", _ => { });
        host.Director.LoadNow(0);
        Assert.Null(Camera.FindDrawing(host.Scene));
    }
}
