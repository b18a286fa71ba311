using Tenfold.Game.Content.Art;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>The commando as placed in a scene: what the mission controller holds on to.</summary>
public sealed record Commando
{
    /// <summary>The player object, tagged "MainPlayer": the target of every command message.</summary>
    public required SceneObject Player { get; init; }

    public required PlayerBehaviour Behaviour { get; init; }
    public required AnimationManager Animation { get; init; }
    public required Animator Animator { get; init; }
    public required CharacterCapsule Capsule { get; init; }
    public required ThirdPersonController Controller { get; init; }

    /// <summary>The figure and its weapon models (each with its muzzle flash and tracer line).</summary>
    public required CommandoModel Model { get; init; }

    /// <summary>The rifle model the pistol replaces in the pistol mission.</summary>
    public SceneObject M16 => Model.M4.Root;

    public SceneObject Pistol => Model.Pistol.Root;

    /// <summary>Carries the camera rig; the main camera, with its sound source, is its child.</summary>
    public required SceneObject CameraHandler { get; init; }

    public required Camera Camera { get; init; }
    public required CameraRig CameraRig { get; init; }
    public required AudioSource CameraSound { get; init; }

    public required HitOverlays Overlays { get; init; }
}
