/*
 * Builds the main menu and wires it to MainMenuBehaviour and the options screen. Build lays the
 * backdrop first, then the title, the menu panel, the options screen, the exit panel and the
 * opening story, and ends by giving the behaviour the objects it works with. Buttons hold a target
 * object and a method name, so a handler must stay on the component of the object its button
 * names. The exit panel and the story start switched off.
 */
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Frontend;
using Tenfold.Game.Options;
using Tenfold.Game.Startup;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 1: the title over the outpost at dusk, the menu and exit panels, and the opening story.</summary>
public static class MainMenuScene
{
    public const string Name = "main menu";

    /// <summary>The Options screen draws over the menu and its panels.</summary>
    public const int OptionsOrder = 50;

    /// <summary>
    /// One 52-high button and a gap of 16, the same step as from the options row at 112 to the
    /// store row at 180.
    /// </summary>
    private const float StoreRowHeight = 68f;

    public static void Build(Scene scene)
    {
        // The sound bank must be a service of the host before this scene is built: the click clip
        // and the story are taken from it.
        var sounds = scene.Host.GetService<SoundBank>();
        var links = StorePages.Load(scene.Host.Log);
        FrontendBackdrop.Build(scene);

        var menuObject = scene.Create("main menu");
        var clickSource = scene.Create("button sound").AddComponent<AudioSource>();
        // Added before the widgets because they need its object as their click target; its own
        // references are filled at the end.
        var menu = menuObject.AddComponent<MainMenuBehaviour>();

        var canvas = Widgets.Root(scene, "main canvas");
        Widgets.Plate(canvas, "title plate", Anchor.TopLeft, new Vector2(50, 60), new Vector2(700, 166));
        Widgets.Label(canvas, "title", "TENFOLD", Anchor.TopLeft, new Vector2(70, 70), new Vector2(560, 110), 96f, TextAlign.Left, UiColors.Accent);
        Widgets.Label(canvas, "subtitle", "Ten missions. One commando. No second chances.", Anchor.TopLeft, new Vector2(74, 170),
            new Vector2(700, 40), 26f, TextAlign.Left, UiColors.Text);
        Widgets.Label(canvas, "version", $"v{GameVersion.Number}", Anchor.BottomRight, new Vector2(-20, -14), new Vector2(220, 28), 20f,
            TextAlign.Right, UiColors.TextDim).Backing = UiColors.Plate;

        // A store button shows only with a page to open; without either (as on the desktop) their row is left out.
        var storeRow = links.Rate.Length > 0 || links.More.Length > 0 ? StoreRowHeight : 0f;
        // The panel grows with the store row: 322 high without it, 390 with it.
        var menuPanel = Widgets.Panel(canvas, "menu panel", Anchor.Left, new Vector2(70, 90), new Vector2(360, 322 + storeRow));
        var mp = menuPanel.Layout;
        Widgets.Button(mp, "play", "PLAY", Anchor.Top, new Vector2(0, 30), new Vector2(300, 64), menuObject, nameof(MainMenuBehaviour.OnPlayButtonPressed), fontSize: 34f);
        // Built here because the next two buttons call into the options object, and it needs the
        // menu panel, which already exists.
        var options = OptionsScreen.Build(scene, OptionsOrder, menuPanel.SceneObject);
        Widgets.Button(mp, "controls", "CONTROLS", Anchor.Top, new Vector2(-78, 112), new Vector2(144, 52), options.SceneObject,
            nameof(OptionsBehaviour.OnControlsButtonPressed), fontSize: 22f);
        Widgets.Button(mp, "options", "OPTIONS", Anchor.Top, new Vector2(78, 112), new Vector2(144, 52), options.SceneObject,
            nameof(OptionsBehaviour.OnOptionsButtonPressed), fontSize: 22f);
        var rate = Widgets.Button(mp, "rate", "RATE", Anchor.Top, new Vector2(-78, 180), new Vector2(144, 52), menuObject, nameof(MainMenuBehaviour.OnRateButtonPressed));
        var more = Widgets.Button(mp, "more", "MORE", Anchor.Top, new Vector2(78, 180), new Vector2(144, 52), menuObject, nameof(MainMenuBehaviour.OnMoreButtonPressed));
        // Each button follows its own link, so with only one page the row stays and the other half
        // of it is empty.
        rate.SceneObject.SetActive(links.Rate.Length > 0);
        more.SceneObject.SetActive(links.More.Length > 0);
        // Exit takes the store row's place at 180 when there is none; otherwise it moves to 248,
        // clear of the store buttons that end at 232.
        Widgets.Button(mp, "exit", "EXIT", Anchor.Top, new Vector2(0, 180 + storeRow), new Vector2(300, 52), menuObject, nameof(MainMenuBehaviour.OnExitButtonPressed));
        var sound = Widgets.IconButton(mp, "sound", Pictures.SoundOn, Anchor.Bottom, new Vector2(0, -18), 56f, menuObject,
            nameof(MainMenuBehaviour.OnSoundButtonPressed), Key.M);

        var exitPanel = Widgets.Panel(canvas, "exit panel", Anchor.Center, Vector2.Zero, new Vector2(460, 230));
        var ep = exitPanel.Layout;
        Widgets.Label(ep, "exit question", "Leave Tenfold?", Anchor.Top, new Vector2(0, 34), new Vector2(400, 50), 36f);
        Widgets.Button(ep, "yes", "YES", Anchor.Bottom, new Vector2(-100, -36), new Vector2(170, 60), menuObject, nameof(MainMenuBehaviour.OnYesExitButtonPressed));
        Widgets.Button(ep, "no", "NO", Anchor.Bottom, new Vector2(100, -36), new Vector2(170, 60), menuObject, nameof(MainMenuBehaviour.OnNoExitButtonPressed));
        // Hidden only after its label and buttons are in place; the behaviour gets the panel
        // below.
        exitPanel.SceneObject.SetActive(false);

        var story = OpeningStory.Build(scene, menuObject, sounds);
        story.Root.SetActive(false);

        // The behaviour came first, so these references can only be set now that the widgets,
        // panels and story exist. A new reference in MainMenuBehaviour needs its line here too.
        menu.sound_on = Pictures.SoundOn;
        menu.sound_off = Pictures.SoundOff;
        menu.soundImg = sound;
        menu.butAudioSource = clickSource;
        menu.butSound = sounds.ButtonClick;
        menu.menuPanel = menuPanel.SceneObject;
        menu.exitPanel = exitPanel.SceneObject;
        menu.openingStory = story.Root;
        menu.openingStoryBriefingSound = story.BriefingSound;
        menu.mainCanvas = canvas.SceneObject;
        menu.ratePageUrl = links.Rate;
        menu.morePageUrl = links.More;
    }
}
