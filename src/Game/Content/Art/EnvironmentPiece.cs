using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// A built piece of scenery. <see cref="Solids"/> are the parts that should stop bullets and
/// bodies (each centred on its primitive, sized by its renderer); <see cref="Surface"/> is the tag
/// their colliders take, which picks the impact effect.
/// </summary>
public sealed record EnvironmentPiece(SceneObject Root, IReadOnlyList<SceneObject> Solids, string Surface);
