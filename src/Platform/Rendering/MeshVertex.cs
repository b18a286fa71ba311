using System.Numerics;
using System.Runtime.InteropServices;

namespace Tenfold.Platform.Rendering;

/// <summary>One vertex as the GPU reads it: a position and an RGBA colour in bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, uint Rgba)
{
    public const int SizeInBytes = 16;

    public static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
}
