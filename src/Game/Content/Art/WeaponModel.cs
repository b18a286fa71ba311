using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// A built weapon: its object (switch it on and off), the muzzle and case-ejection markers, its
/// grip, and at the muzzle a flash and a tracer line, both off until the game fires.
/// </summary>
public sealed record WeaponModel(SceneObject Root, SceneObject Muzzle, SceneObject Ejector, WeaponGrip Grip,
    SceneObject Flash, SceneObject Tracer);
