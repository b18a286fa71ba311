using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The built vehicle. <see cref="Explosion"/> is off; switching it on blasts, burns and chars the
/// wreck. <see cref="Hull"/> is the box-shaped body part the game may give its collider.
/// </summary>
public sealed record VehicleModel(SceneObject Root, SceneObject Hull, SceneObject Explosion);
