using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Art;

/// <summary>The built gunship: the game spins the main rotor about its local Y and the tail rotor about its local X.</summary>
public sealed record GunshipModel(SceneObject Root, SceneObject TopMotor, SceneObject BackMotor);
