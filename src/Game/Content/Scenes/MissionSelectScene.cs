/*
 * Builds the mission selection screen in one pass and leaves its behaviour to
 * LevelSelectBehaviour. Build creates the object that receives the presses, then the canvas, a
 * button with a hidden lock for each mission, and the return button. The buttons name their
 * handlers on that receiving object, so the behaviour is added to it at the end, once the array of
 * locks and the click source it is given are complete.
 */
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Frontend;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 2: ten mission buttons in two rows, a lock on each one not yet earned, and the way back.</summary>
public static class MissionSelectScene
{
    public const string Name = "mission selection";

    /// <summary>Where each mission takes place, under its number.</summary>
    public static readonly string[] Places =
    [
        "Desert Outpost", "Village at Dusk", "Harbour", "Forest Camp", "Railway Station",
        "Snow Base", "Palace", "Airfield", "Mountain Fortress", "The Compound",
    ];

    public static void Build(Scene scene)
    {
        var sounds = scene.Host.GetService<SoundBank>();
        FrontendBackdrop.Build(scene, orbitSpeed: 1.5f);

        var selectObject = scene.Create("mission selection");
        var source = scene.Create("button sound").AddComponent<AudioSource>(a => a.Clip = sounds.ButtonClick);

        var root = Widgets.Root(scene, "selection canvas");
        Widgets.Cover(root, "shade", UiColors.Shade);
        Widgets.Label(root, "heading", "SELECT MISSION", Anchor.Top, new Vector2(0, 60), new Vector2(800, 70), 56f, color: UiColors.Accent);

        var locks = new SceneObject[Missions.Count];
        for (var i = 0; i < Missions.Count; i++)
        {
            var column = i % 5;
            var row = i / 5;
            // Five buttons to a row, with column 2 on the centre line. Mission 8 has i = 7, so
            // column 2 and row 1, which gives the offset (0, 120); the first row lies at -70.
            var offset = new Vector2((column - 2) * 210f, -70f + row * 190f);
            var number = i + 1;
            var size = new Vector2(170, 150);
            // The handler is found by a name built from the one-based number, OnMission_1 and up.
            // The compiler cannot check these strings, so renaming a handler means changing this
            // prefix too.
            var button = Widgets.Button(root, "mission " + number, "", Anchor.Center, offset, size, selectObject, "OnMission_" + number);
            var layout = button.Layout;
            // The lock's shade darkens the face under the number and the place, which stay readable over it.
            var lockLayout = layout.CreateChild("lock " + number).Stretch();
            lockLayout.SceneObject.AddComponent<Tenfold.Platform.Ui.Panel>(p =>
            {
                p.Color = new Tenfold.Platform.Rendering.Color(0, 0, 0, 160);
                p.CornerRadius = 8f;
                // Lets a press through to the button beneath, whether or not the lock is showing.
                p.StopsPointer = false;
            });
            lockLayout.CreateChild("lock picture " + number).Place(Anchor.TopRight, new Vector2(-10, 10), new Vector2(40, 40))
                .SceneObject.AddComponent<Image>(img =>
                {
                    img.Picture = Pictures.Lock;
                    img.Color = UiColors.Accent;
                });
            lockLayout.SceneObject.SetActive(false);
            // Stored by zero-based index, so the lock of mission 1 is locks[0].
            locks[i] = lockLayout.SceneObject;
            Widgets.Label(layout, "mission " + number + " caption", number.ToString(), Anchor.Center, Vector2.Zero, size, 60f);
            // Places shares the index of the missions and must have at least Missions.Count
            // entries, or this line throws.
            Widgets.Label(layout, "place " + number, Places[i], Anchor.Bottom, new Vector2(0, -10), new Vector2(168, 30), 17f,
                color: UiColors.TextDim);
        }

        Widgets.IconButton(root, "return", Pictures.Back, Anchor.BottomLeft, new Vector2(60, -50), 72f, selectObject,
            nameof(LevelSelectBehaviour.OnReturnToMain), new Shortcut(Key.Backspace));

        selectObject.AddComponent<LevelSelectBehaviour>(l =>
        {
            l.lock_Img = locks;
            l.butSound = source;
            l.butClip = sounds.ButtonClick;
        });
    }
}
