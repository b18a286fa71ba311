/*
 * Drives a game through GameDriver, changes the window's size and then measures the rectangles of
 * the widgets. The tests bring up a scene, resize, run a few frames so that the layout can follow,
 * and hand AssertLaidOut a label that tells a failure's moment in the play. Mission tests enter
 * through StartMission, which sets the static MainGameInfo.currentMission before the loading scene
 * and skips the briefing.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// The interface at the smallest and largest windows a player may make, and after minimising:
/// every widget on screen stays inside it, the buttons keep apart and still take a click.
/// </summary>
public sealed class ScreenSizeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case inherits another's
    /// window size or open panels.
    /// </summary>
    private readonly GameDriver game = new(1f / 30f);

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int> Sizes => new()
    {
        { 320, 200 },
        { 3840, 2160 },
        { 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menus_stay_laid_out_and_answer_clicks_at_any_window_size(int width, int height)
    {
        game.Load(SceneIndex.MainMenu);
        // Resized after the load, so the main menu has to adapt while it is up; mission selection,
        // loaded further down, starts out at the new size.
        Resize(width, height);
        AssertLaidOut("main menu");

        game.Click("exit");
        AssertLaidOut("exit panel");
        game.Click("no");
        game.Load(SceneIndex.MissionSelect);
        AssertLaidOut("mission selection");
        game.Click("mission 1");
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 2f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_window_resized_during_a_mission_keeps_the_display_panels_and_controls_laid_out(int width, int height)
    {
        StartMission(0);
        // The mission is entered at the driver's starting size, so a display that is already up
        // must rearrange itself.
        Resize(width, height);
        AssertLaidOut("in play, with the key hints");

        // A touch on the look area brings the on-screen controls; the pause button is tapped, as on a touch screen.
        TouchAt(new System.Numerics.Vector2(width * 0.7f, height * 0.5f));
        Assert.True(game.Find("pause").GetComponent<RectLayout>()!.IsShown, "a touch brings the on-screen controls");
        AssertLaidOut("in play, with the touch controls");
        TapWithFinger("pause");
        game.Wait(0.6f);
        Assert.True(MainGameInfo.pauseFlag);
        AssertLaidOut("paused");
        game.Click("resume");
        game.Wait(0.6f);
        Assert.False(MainGameInfo.pauseFlag);
        AssertLaidOut("resumed");
    }

    [Fact]
    public void Minimised_and_restored_larger_the_mission_display_lays_itself_out_again()
    {
        StartMission(1);
        // Frames run while the window is hidden, and the size changes before it shows again; the
        // two frames after that are all the layout gets to catch up.
        game.Host.Screen.Visible = false;
        game.Host.Screen.HasFocus = false;
        game.Frames(3);
        // Restored, say, maximised on a big monitor.
        game.Host.Screen.Resize(2560, 1440);
        game.Host.Screen.Visible = true;
        game.Host.Screen.HasFocus = true;
        game.Frames(2);

        AssertLaidOut("restored");
        game.Tap(Key.Escape);
        game.Wait(0.6f);
        AssertLaidOut("paused after restoring");
    }

    /// <summary>
    /// The mission index counts from 0 and the button's name from 1: index 1 clicks "skip MISSION
    /// 2".
    /// </summary>
    private void StartMission(int mission)
    {
        MainGameInfo.currentMission = mission;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        game.Wait(0.2f);
        game.Click($"skip MISSION {mission + 1}");
        Assert.False(MainGameInfo.pauseFlag);
    }

    private void TapWithFinger(string name)
    {
        var layout = game.Find(name).GetComponent<RectLayout>()!;
        Assert.True(layout.IsShown, $"'{name}' is not on screen");
        var r = layout.Rect;
        TouchAt(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>
    /// The frame between down and up lets the game see the finger held; the second frame lets it
    /// see the release.
    /// </summary>
    private void TouchAt(System.Numerics.Vector2 point)
    {
        game.Device.TouchDown(7, point);
        game.Frames(1);
        game.Device.TouchUp(7);
        game.Frames(1);
    }

    private void Resize(int width, int height)
    {
        game.Host.Screen.Resize(width, height);
        game.Frames(2);
    }

    /// <summary>Every shown widget inside the screen and of some size; buttons (and the fire button) clear of each other.</summary>
    private void AssertLaidOut(string where)
    {
        var screen = game.Host.Screen;
        // Objects without a RectLayout drop out here too, since null does not match the pattern.
        var shown = game.Host.Scene.Objects
            .Select(o => o.GetComponent<RectLayout>())
            .Where(l => l is { IsShown: true } && l.EffectiveAlpha > 0f)
            .Select(l => l!)
            .ToList();
        // With an empty list the checks below would pass without measuring anything.
        Assert.NotEmpty(shown);
        foreach (var l in shown)
        {
            var r = l.Rect;
            var name = $"{where}: '{l.SceneObject.Name}' at {r.X:0.#},{r.Y:0.#} {r.Width:0.#}x{r.Height:0.#} on {screen.Width}x{screen.Height}";
            // Half a pixel of rounding is allowed: on a 320 wide screen a right edge at 320.4
            // passes and one at 320.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= screen.Width + 0.5f && r.Y + r.Height <= screen.Height + 0.5f,
                name + " leaves the screen");
            Assert.True(r.Width >= 1f && r.Height >= 1f, name + " has no size");
        }

        var pressable = shown.Where(l => l.GetComponent<Button>() is { Interactable: true } || l.GetComponent<TouchButton>() is not null).ToList();
        // Starting j after i compares each pair once and no widget with itself.
        for (var i = 0; i < pressable.Count; i++)
        for (var j = i + 1; j < pressable.Count; j++)
            Assert.False(Overlap(pressable[i].Rect, pressable[j].Rect),
                $"{where}: '{pressable[i].SceneObject.Name}' and '{pressable[j].SceneObject.Name}' overlap on {screen.Width}x{screen.Height}");
    }

    /// <summary>
    /// The rectangles must share more than half a pixel on both axes. With a from 0 to 100, b
    /// starting at 99.6 only touches it, while b starting at 99 overlaps it if their heights meet
    /// too.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
