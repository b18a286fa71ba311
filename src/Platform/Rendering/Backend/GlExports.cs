using System.Runtime.InteropServices;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// GL 1.x entry points the drawing library offers no call for. The system GL library exports them
/// and they act on the thread's current context.
/// </summary>
internal static class GlExports
{
    /// <summary>The entry point's address, or zero where no GL library exports it.</summary>
    public static nint Find(string name)
    {
        foreach (var file in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(file, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, name, out var entry)) return entry;
        }
        return 0;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };
}
