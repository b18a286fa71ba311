using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// A built human figure. <see cref="Solids"/> are the body parts the game may give colliders
/// (each part object is centred on its primitive, whose size is on its renderer); the head parts
/// are listed apart for head-shot colliders.
/// </summary>
public sealed class HumanoidModel
{
    public required SceneObject Root { get; init; }
    public required Rig Rig { get; init; }
    public required Animator Animator { get; init; }
    public required HumanoidPoser Poser { get; init; }
    public required IReadOnlyList<SceneObject> Solids { get; init; }
    public required IReadOnlyList<SceneObject> HeadParts { get; init; }
    public SceneObject WeaponMount => Rig.Joint(HumanoidJoints.Weapon).SceneObject;
    public List<WeaponModel> Weapons { get; } = new();

    /// <summary>A blood spurt, off, for the game to move to a wound and switch on.</summary>
    public SceneObject? Blood { get; set; }

    /// <summary>Adds a weapon to the hands; the pose follows whichever weapon is switched on.</summary>
    public WeaponModel Arm(Func<SceneObject, float, WeaponModel> build, float scale)
    {
        var weapon = build(WeaponMount, scale);
        Weapons.Add(weapon);
        Poser.AddWeapon(weapon.Root, weapon.Grip);
        return weapon;
    }
}
