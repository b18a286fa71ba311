using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Mission;
using Tenfold.Game.Player;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

// The commando of the mission scene.
public static partial class MissionScene
{
    public const float CommandoHeight = 3.9f;
    public const float CommandoRadius = 0.6f;

    /// <summary>
    /// The commando from the art kit: figure, rig and animator, its capsule, and the animation
    /// controller that plays its actions and clears the busy flags. It waits switched off until
    /// play begins. Its parts are on the layer the aiming ray passes through, since the ray starts
    /// behind it.
    /// </summary>
    private static CommandoModel Commando(Scene scene, GameManager manager)
    {
        var root = scene.Create("Commando");
        root.Tag = Tags.MainPlayer;
        var model = CharacterArt.BuildCommando(root);
        root.AddComponent<CharacterCapsule>(c =>
        {
            c.Radius = CommandoRadius;
            c.Height = CommandoHeight;
            c.Center = new Vector3(0f, CommandoHeight * 0.5f, 0f);
        });
        root.AddComponent<AnimationManager>();
        SetLayer(root.Transform, Layers.AimIgnore);

        manager.mainCharacter = root;
        manager.m16 = model.M4.Root;
        manager.pistol = model.Pistol.Root;
        manager.pistol.SetActive(false);
        // Extra grenades on the belt, worn only in the mission that hands them out.
        manager.grenadeOffset = Shapes.Part(root, "grenade pouch", PrimitiveMesh.Sphere, new Color(70, 84, 52),
            new Vector3(0.34f, 0.3f, 0.3f), new Vector3(-0.42f, 1.95f, 0.2f));
        manager.grenadeOffset.SetActive(false);
        root.SetActive(false);
        return model;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
