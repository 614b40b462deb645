using System.Runtime.InteropServices;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// glFlush, which rlgl does not expose. A software rasteriser such as llvmpipe bins a whole frame
/// and starts drawing it only at a flush; flushing every few draws lets its raster threads work
/// on the first part of the world while this thread is still sending the rest, which took a third
/// off the house's frame. On a hardware driver a flush only hands over queued commands early.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> _function;
    private static bool _looked;

    /// <summary>Starts drawing what has been sent so far, without waiting for it. Needs a current context.</summary>
    public static void Now()
    {
        if (!_looked)
        {
            // Looked up on first use, once the window's context exists: before that raylib's pointer is still empty.
            _function = Find();
            _looked = true;
        }

        if (_function is not null)
        {
            _function();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        // raylib's loader keeps the context's function in an exported pointer; that is the same
        // entry point raylib itself calls, whatever GL library it loaded.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)
            && *(nint*)slot != 0)
        {
            return (delegate* unmanaged<void>)*(nint*)slot;
        }

        foreach (var name in (ReadOnlySpan<string>)["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var flush))
            {
                return (delegate* unmanaged<void>)flush;
            }
        }

        return null;
    }
}
