using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>One stop of a camera flight: where the camera is and the point it looks at.</summary>
public readonly record struct CameraKey(Vector3 Position, Vector3 LookAt);
