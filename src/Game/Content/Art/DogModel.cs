using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>The built dog: its clip player (the game plays clips by name) and the parts for colliders.</summary>
public sealed record DogModel(SceneObject Root, Rig Rig, ClipPlayer Clips, IReadOnlyList<SceneObject> Solids);
