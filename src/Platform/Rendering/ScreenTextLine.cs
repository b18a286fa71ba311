using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>One line of <see cref="ScreenText"/>.</summary>
internal readonly record struct ScreenTextLine(string Text, Vector2 Position, int Size, Color Color);
