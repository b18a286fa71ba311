/*
 * Brings the game to each of a set of named screens, records what the interface draws there and
 * measures the contrast of its text. A setup from the table drives the game, then the recording is
 * cleared and the overlay is drawn once more, so the list holds a single pass in drawing order.
 * Behind and UnderCovers rest on that order: entries before a text lie under it, entries after it
 * lie over it. Each text is measured over a white and over a black scene, and the faint ones are
 * gathered into one failure message.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Frontend;

/// <summary>
/// Every line of text on every screen, against what is drawn behind it: the panels and plates in
/// their colours, over a scene as bright or as dark as any (white and black), at least 4.5:1.
/// </summary>
public sealed class ReadabilityTests : IDisposable
{
    private static readonly Color[] Scenes = [new(255, 255, 255), new(0, 0, 0)];

    /// <summary>
    /// Field initialisers run before the constructor body, so the canvas already exists when the
    /// driver is given it.
    /// </summary>
    private readonly RecordingCanvas canvas = new();
    private readonly GameDriver game;

    public ReadabilityTests() => game = new GameDriver(1f / 30f, canvas: canvas);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A property rather than an initialised field: static initialisers run in textual order, so a
    /// field placed here would read Setups while it is still null.
    /// </summary>
    public static TheoryData<string> Screens => new(Setups.Keys);

    /// <summary>
    /// Each key becomes a test case through Screens, so a new entry is measured without further
    /// wiring.
    /// </summary>
    private static readonly Dictionary<string, Action<GameDriver>> Setups = new()
    {
        ["main menu"] = g => g.Load(SceneIndex.MainMenu).Frames(2),
        ["main menu, the mouse on play"] = g =>
        {
            g.Load(SceneIndex.MainMenu);
            g.Device.MoveMouseTo(g.Find("play").GetComponent<RectLayout>()!.Rect.Center);
            g.Frames(2);
            // Without this check a missed hover would go unnoticed, and the case would merely
            // measure the plain menu a second time.
            Assert.Equal("play", g.Host.GetService<UiRoot>().Hovered?.SceneObject.Name);
        },
        ["exit panel"] = g => g.Load(SceneIndex.MainMenu).Click("exit"),
        ["opening story"] = g => g.Load(SceneIndex.MainMenu).Click("play").Wait(30f),
        ["mission selection, three missions open"] = g =>
        {
            // The stored value is the highest open mission counted from zero, so 2 opens missions
            // 0, 1 and 2. It is set before the load so that the screen finds it when it starts.
            g.Settings.SetInt(SettingKeys.MaxLevels, 2);
            g.Load(SceneIndex.MissionSelect).Frames(2);
        },
        ["briefing"] = g => Mission(g, 2).Wait(9f),
        ["in play with keys"] = g => Playing(g, 0, InputKind.KeyboardMouse),
        ["in play by touch"] = g => Playing(g, 0, InputKind.Touch),
        ["in play with the alarm up"] = g =>
        {
            Playing(g, 7, InputKind.KeyboardMouse);
            MainGameInfo.fireLaunchedFlag = true;
            g.Frames(2);
        },
        ["paused"] = g => Playing(g, 1, InputKind.KeyboardMouse).Tap(Key.Escape).Wait(1f),
        ["controls page"] = g => Playing(g, 1, InputKind.KeyboardMouse).Tap(Key.Escape).Wait(1f).Click("controls").Wait(1f),
        ["options"] = g => Playing(g, 1, InputKind.KeyboardMouse).Tap(Key.Escape).Wait(1f).Click("options").Wait(1f),
        ["mission won"] = g => Won(g, 3, "mission won panel"),
        ["just killed, before the lost panel"] = g =>
        {
            Playing(g, 3, InputKind.KeyboardMouse);
            MainGameInfo.health = 0f;
            g.WaitUntil(() => MainGameInfo.levelFail, limit: 2f);
            g.Frames(2);
        },
        ["mission lost"] = g =>
        {
            Playing(g, 3, InputKind.KeyboardMouse);
            MainGameInfo.health = 0f;
            g.WaitUntil(() => Shown(g.Find("mission lost panel")), limit: 6f);
            g.Wait(1f);
        },
        ["final panel"] = g => Won(g, 9, "final panel"),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_line_of_text_reads_at_least_four_and_a_half_to_one_against_what_is_behind_it(string screen)
    {
        Setups[screen](game);
        // Reaching the screen has already drawn many frames; dropping them leaves one pass, in
        // which an index means a layer.
        canvas.Drawn.Clear();
        game.Host.GetService<UiRoot>().DrawOverlay();

        // The index is taken before the filter, because it must point into the full list, where
        // the fills are. A text drawn sixth keeps index 5 even if it is the first text found.
        var texts = canvas.Drawn.Select((d, i) => (d, i)).Where(t => t.d.Text is not null && !IsShadow(t.d.Color)).ToList();
        Assert.NotEmpty(texts);
        var faint = new List<string>();
        foreach (var (text, index) in texts)
        foreach (var scene in Scenes)
        {
            var behind = Behind(index, text.Rect, scene);
            // The text is blended over its background first and shaded by later fills after that.
            // A null result does not match the pattern, so text under a dialog's backdrop is
            // skipped.
            if (UnderCovers(index, text.Rect, Contrast.Over(text.Color, behind), behind) is not var (shown, around)) continue;
            var ratio = Contrast.Ratio(shown, around);
            if (ratio < Contrast.Readable)
                faint.Add($"\"{text.Text}\" in {Show(text.Color)} reads {ratio:0.0}:1 over {Show(behind)} (the scene {Show(scene)})");
        }
        Assert.True(faint.Count == 0, $"{screen}:\n" + string.Join("\n", faint.Distinct()));
    }

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B}, {c.A})";

    /// <summary>What shows behind a text's middle: the fills drawn before it, over the scene.</summary>
    private Color Behind(int index, ScreenRect rect, Color scene)
    {
        var middle = rect.Center;
        var colour = scene;
        for (var i = 0; i < index; i++)
        {
            var d = canvas.Drawn[i];
            // Only the middle point is tested, so a fill that touches just the edge of the text
            // does not count. Each match is blended over the result so far, which makes the order
            // of the loop matter.
            if (d.Text is null && d.Rect.Contains(middle)) colour = Contrast.Over(d.Color, colour);
        }
        return colour;
    }

    /// <summary>
    /// Fills drawn after the text over it (a lock's shade) tint the text and its background alike; null
    /// when a shade over the whole screen lies on it: it is the backdrop of a dialog, not meant to be read.
    /// </summary>
    private (Color Text, Color Behind)? UnderCovers(int index, ScreenRect rect, Color text, Color behind)
    {
        var middle = rect.Center;
        var screen = game.Host.GetService<UiRoot>().Screen;
        for (var i = index + 1; i < canvas.Drawn.Count; i++)
        {
            var d = canvas.Drawn[i];
            if (d.Text is not null || !d.Rect.Contains(middle)) continue;
            // A cover counts as a backdrop only if it is at least as large as the screen both
            // ways; a full-width but lower strip tints the text like any other fill.
            if (d.Rect.Width >= screen.Width && d.Rect.Height >= screen.Height) return null;
            text = Contrast.Over(d.Color, text);
            behind = Contrast.Over(d.Color, behind);
        }
        return (text, behind);
    }

    /// <summary>
    /// Alpha is not looked at, so pure black at any opacity counts as a shadow and is not measured.
    /// </summary>
    private static bool IsShadow(Color c) => c is { R: 0, G: 0, B: 0 };

    private static GameDriver Mission(GameDriver g, int mission)
    {
        MainGameInfo.currentMission = mission;
        g.Load(SceneIndex.Loading);
        g.WaitUntil(() => g.Scene == SceneIndex.Mission, limit: 1f);
        return g;
    }

    /// <summary>
    /// The mission must be loaded and have run briefly before OnSkip ends the briefing. The input
    /// kind is set afterwards, and two frames let the screen follow it.
    /// </summary>
    private static GameDriver Playing(GameDriver g, int mission, InputKind device)
    {
        Mission(g, mission).Wait(0.3f);
        g.Get<GameManager>().OnSkip();
        g.Host.GetService<InputSystem>().LastUsed = device;
        return g.Frames(2);
    }

    private static void Won(GameDriver g, int mission, string panel)
    {
        Playing(g, mission, InputKind.KeyboardMouse);
        var group = g.Get<GameManager>().levelMembers[mission].Transform;
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Remove();
        g.WaitUntil(() => Shown(g.Find(panel)), limit: 16f);
        g.Wait(1f);
    }

    private static bool Shown(Tenfold.Platform.Core.SceneObject obj) => obj.GetComponent<RectLayout>() is { IsShown: true };
}
