/*
 * Builds the briefing displays and the closing scene, and hands their objects to the GameManager
 * switched off. Briefings makes a display per slot but a single typewriter, bound to the text of
 * the mission in MainGameInfo.currentMission. ClosingScene lets the content fill a ClosingSlot and
 * then builds the words from it. The slots must hold their titles and briefings before Briefings
 * runs, because the labels take them then. A finished typewriter or a pressed skip button reports
 * back through a GameManager method named on the controller object.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

// The briefing of each mission and the closing scene after the last.
public static partial class MissionScene
{
    /// <summary>
    /// Shared by the briefing displays and the closing words; it is lower than HurtOverlayOrder,
    /// 15.
    /// </summary>
    public const int BriefingOrder = 10;
    public const float TypingCharactersPerSecond = 28f;

    public const string ClosingText =
        "The last position has fallen. The general's convoy never reached the border, and the " +
        "gunship is on its way to bring you home. Ten missions, one commando: well done.";

    /// <summary>
    /// Per mission a display with its title, the typed text and a skip button; one typewriter
    /// that types the chosen mission's text, with the radio crackling while it types.
    /// </summary>
    private static void Briefings(Scene scene, MissionSlot[] slots, SceneObject controller, GameManager manager, SoundBank sounds)
    {
        // Filled by slot.Index, not by loop position, so the indices must be distinct and run from
        // 0 to slots.Length - 1 to leave no gap.
        manager.missionBriefingsUI = new SceneObject[slots.Length];
        Label? chosen = null;
        foreach (var slot in slots)
        {
            var (display, text) = BriefingDisplay(scene, slot.Title, slot.Briefing, controller);
            display.SetActive(false);
            manager.missionBriefingsUI[slot.Index] = display;
            // The choice is made while the scene is built; the label stays null if no slot has the
            // current mission's index.
            if (slot.Index == MainGameInfo.currentMission) chosen = text;
        }

        var typewriter = scene.Create("briefing typewriter");
        typewriter.AddComponent<Typewriter>(t =>
        {
            t.Label = chosen;
            t.CharactersPerSecond = TypingCharactersPerSecond;
            // Bound by name, so the controller object must carry the GameManager that has this
            // method.
            t.OnComplete = new NamedCall(controller, nameof(GameManager.OnMissionBriefTextFinished));
        });
        // The radio plays on enable and shares the typewriter's object, so switching that object
        // on starts both.
        typewriter.AddComponent<AudioSource>(a => Radio(a, sounds));
        typewriter.SetActive(false);
        manager.typewriterEffect = typewriter;

        // Looks at a point 30 units along Z from the origin, circling 48 out and 20 up, and waits
        // switched off for the manager.
        var overview = scene.Create("action camera");
        overview.AddComponent<Camera>(c => c.Priority = ActionCameraPriority);
        overview.AddComponent<OrbitingCamera>(o =>
        {
            o.Center = new Vector3(0f, 0f, 30f);
            o.Radius = 48f;
            o.Height = 20f;
        });
        overview.SetActive(false);
        manager.actionCamera = overview;
    }

    private static (SceneObject Display, Label Text) BriefingDisplay(Scene scene, string title, string text, SceneObject controller)
    {
        var root = Widgets.Root(scene, "briefing " + title, BriefingOrder);
        // The two covers are given as fractions of the screen: the top tenth, and from 0.9 down to
        // the bottom edge.
        Widgets.Cover(root, "letterbox top", Color.Black).Layout.StretchBetween(Vector2.Zero, new Vector2(1f, 0.1f));
        Widgets.Cover(root, "letterbox bottom", Color.Black).Layout.StretchBetween(new Vector2(0f, 0.9f), Vector2.One);
        var box = Widgets.Panel(root, "briefing box", Anchor.BottomLeft, new Vector2(50, -100), new Vector2(640, 250), new Color(8, 12, 10, 200)).Layout;
        Widgets.Label(box, "briefing title", title, Anchor.TopLeft, new Vector2(28, 18), new Vector2(400, 44), 34f, TextAlign.Left, UiColors.Accent);
        // The width of 584 is the box's 640 less a margin of 28 on each side.
        var body = Widgets.Label(box, "briefing text", text, Anchor.TopLeft, new Vector2(28, 70), new Vector2(584, 160), 23f, TextAlign.Left);
        body.Wrap = true;
        body.VerticalAlign = VerticalAlign.Top;
        Widgets.Button(root, "skip " + title, "SKIP", Anchor.BottomRight, new Vector2(-50, -100), new Vector2(160, 56), controller,
            nameof(GameManager.OnSkip), new Platform.Input.Shortcut(Platform.Input.Key.Space, Gamepad: Platform.Input.GamepadButton.South));
        return (root.SceneObject, body);
    }

    /// <summary>After the last mission: a slow camera over the compound and a closing word typed out over the radio.</summary>
    private static void ClosingScene(Scene scene, IMissionContent content, SceneObject controller, GameManager manager, SoundBank sounds)
    {
        var camera = scene.Create("closing camera");
        camera.AddComponent<Camera>(c => c.Priority = ClosingCameraPriority);
        // Title and text get defaults before the content sees the slot, so content that leaves
        // them alone still has closing words.
        var closing = new ClosingSlot { Scene = scene, Camera = camera.Transform, Title = "MISSION ACCOMPLISHED", Text = ClosingText };
        content.FillClosing(closing);
        // Flown content moves the camera itself; an orbit added as well would compete with it for
        // the same transform.
        if (!closing.Flown)
            camera.AddComponent<OrbitingCamera>(o =>
            {
                o.Center = new Vector3(0f, 0f, 30f);
                o.Radius = 60f;
                o.Height = 26f;
                o.DegreesPerSecond = 4f;
            });
        camera.SetActive(false);
        manager.finalActionCamera = camera;

        var root = Widgets.Root(scene, "closing scene", BriefingOrder);
        var box = Widgets.Panel(root, "closing box", Anchor.Bottom, new Vector2(0, -20), new Vector2(720, 170), new Color(8, 12, 10, 200)).Layout;
        Widgets.Label(box, "closing title", closing.Title, Anchor.Top, new Vector2(0, 12), new Vector2(660, 42), 32f, color: UiColors.Accent);
        var text = Widgets.Label(box, "closing text", closing.Text, Anchor.Top, new Vector2(0, 60), new Vector2(680, 100), 21f);
        text.Wrap = true;
        text.VerticalAlign = VerticalAlign.Top;

        // A child of the display, so it can't sound while the root is off; the manager also gets
        // it separately to control the sound alone.
        var radio = scene.Create("closing radio", root.Transform);
        radio.AddComponent<AudioSource>(a => Radio(a, sounds));
        root.SceneObject.AddComponent<Typewriter>(t =>
        {
            t.Label = text;
            t.CharactersPerSecond = TypingCharactersPerSecond;
            t.OnComplete = new NamedCall(controller, nameof(GameManager.OnComingSoonBriefFinished));
        });
        // Switched off last, once the typewriter and radio are attached.
        root.SceneObject.SetActive(false);
        manager.finalMissionBriefingObject = root.SceneObject;
        manager.comingSoonSound = radio;
    }

    /// <summary>
    /// Shared by both typewriters' radios: the clip loops, so it lasts as long as the typing does,
    /// until its object is switched off or it is stopped.
    /// </summary>
    private static void Radio(AudioSource source, SoundBank sounds)
    {
        source.Clip = sounds.Briefing;
        source.Loop = true;
        source.Volume = 0.6f;
        source.PlayOnEnable = true;
    }
}
