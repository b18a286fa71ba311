/*
 * Draws two strings near the top-left corner on each frame, through a text service looked up once
 * at creation; without that service it draws nothing.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Shows the scene's name in the top-left corner until the real interface exists.</summary>
public sealed class SceneTitle : Component
{
    private ScreenText? text;

    public string Text { get; set; } = "";

    public string Note { get; set; } = "";

    protected override void OnCreate() => text = Host.TryGetService<ScreenText>();

    protected override void OnFrame()
    {
        if (text is null) return;
        // The dark copy, offset by two units each way, is added before the white one to act as its
        // shadow.
        text.Add(Text, new Vector2(26, 22), 32, new Color(20, 24, 30, 160));
        text.Add(Text, new Vector2(24, 20), 32, Color.White);
        if (Note.Length > 0) text.Add(Note, new Vector2(26, 60), 18, new Color(255, 255, 255, 200));
    }
}
