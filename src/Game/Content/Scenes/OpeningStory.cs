/*
 * Builds the opening story as one tree of objects under a single root: a circling camera, a
 * looping radio and an interface with the typed orders. Build returns the root and the radio's
 * object, so the caller can switch the whole story or just its sound. Control goes back to the
 * menu object by method name, either when the Typewriter finishes or when the skip button is
 * pressed.
 */
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Frontend;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// The story before the first mission: a slow camera over the outpost, a radio crackling, and the
/// commando's orders typed out line by line. When the orders are through, the radio goes quiet.
/// </summary>
public static class OpeningStory
{
    public const string Text =
        "Operation Tenfold. The sun is going down over the border country.\n\n" +
        "Enemy units hold ten positions between the desert and the mountains: outposts, villages, a harbour, a palace.\n\n" +
        "You go in alone. Clear each position before their reinforcements arrive, stay in the shadows when the alarm sounds, " +
        "and do not let the general leave the country.\n\n" +
        "The gunship will wait for you. Good luck, commando.";

    /// <summary>
    /// BriefingSound is a child of Root, so switching Root off silences it as well; it is returned
    /// separately so that it can stop while the picture stays.
    /// </summary>
    public readonly record struct Parts(SceneObject Root, SceneObject BriefingSound);

    public static Parts Build(Scene scene, SceneObject menuObject, SoundBank sounds)
    {
        var root = scene.Create("opening story");

        var cameraObject = scene.Create("story camera", root.Transform);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.Priority = 10;
            c.FieldOfView = 42f;
        });
        // OrbitingCamera works out its place from the running clock, so 20 degrees is the angle at
        // time zero and not where the shot begins. At 4 degrees a second a full circle takes 90
        // seconds.
        cameraObject.AddComponent<OrbitingCamera>(o =>
        {
            o.Radius = 36f;
            o.Height = 7f;
            o.DegreesPerSecond = 4f;
            o.StartDegrees = 20f;
        });

        var briefingSound = scene.Create("story radio", root.Transform);
        briefingSound.AddComponent<AudioSource>(a =>
        {
            a.Clip = sounds.Briefing;
            a.Loop = true;
            a.Volume = 0.6f;
            a.PlayOnEnable = true;
        });

        var ui = RectLayout.Create(scene, "story interface", root.Transform).Stretch();
        ui.SortOrder = 5;
        // Anchors are fractions of the screen: each bar takes 11 percent of the height, which
        // leaves 78 percent between them.
        Widgets.Cover(ui, "letterbox top", new Color(0, 0, 0, 255)).Layout.StretchBetween(new Vector2(0, 0), new Vector2(1, 0.11f));
        Widgets.Cover(ui, "letterbox bottom", new Color(0, 0, 0, 255)).Layout.StretchBetween(new Vector2(0, 0.89f), new Vector2(1, 1));
        var textPanel = Widgets.Panel(ui, "story panel", Anchor.Left, new Vector2(60, 0), new Vector2(620, 430), new Color(8, 12, 10, 190));
        Widgets.Label(textPanel.Layout, "story heading", "ORDERS", Anchor.TopLeft, new Vector2(30, 22), new Vector2(300, 40), 30f,
            TextAlign.Left, UiColors.Accent);
        var body = Widgets.Label(textPanel.Layout, "story text", Text, Anchor.TopLeft, new Vector2(30, 72), new Vector2(560, 340), 22f,
            TextAlign.Left);
        body.Wrap = true;
        body.VerticalAlign = VerticalAlign.Top;
        body.SceneObject.AddComponent<Typewriter>(t =>
        {
            t.Label = body;
            // Text has about 390 characters, so the orders take roughly 18 seconds to type out
            // before OnComplete is called.
            t.CharactersPerSecond = 22f;
            t.OnComplete = new NamedCall(menuObject, nameof(MainMenuBehaviour.OnOpeningStoryEvent));
        });
        Widgets.Button(ui, "skip", "SKIP", Anchor.BottomRight, new Vector2(-40, -24), new Vector2(170, 52), menuObject,
            nameof(MainMenuBehaviour.OnSkip), new Shortcut(Key.Enter), 24f);
        return new Parts(root, briefingSound);
    }
}
