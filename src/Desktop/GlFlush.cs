using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Hands the draws queued so far to the GL without waiting for them. A software renderer shades nothing until it
/// is told to; told once the 3D view is queued, its threads shade the scene while this thread lays out the canvas,
/// instead of all of it waiting for the buffer swap. Where the GL library cannot be found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Start()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in (ReadOnlySpan<string>)["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }

        return null;
    }
}
