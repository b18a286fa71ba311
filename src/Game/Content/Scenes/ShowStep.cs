using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>One beat of a sandbox showcase: what to set on the figure, and for how long to watch it.</summary>
public readonly record struct ShowStep(string Label, float Seconds, Action<Animator, SceneObject> Apply);
