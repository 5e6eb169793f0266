using System.Runtime.InteropServices;

namespace Ninefold.Desktop.Window;

/// <summary>The one call of OpenGL's own that the window makes beside Skia's.</summary>
internal static unsafe class Gl
{
    private static readonly delegate* unmanaged<void> FlushCall = Find("glFlush");

    /// <summary>Hands what was drawn to the renderer now, so that it starts filling it in while the game goes on.</summary>
    public static void Flush()
    {
        if (FlushCall is not null)
            FlushCall();
    }

    private static delegate* unmanaged<void> Find(string name)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var call))
                return (delegate* unmanaged<void>)call;
        }

        return null;
    }
}
