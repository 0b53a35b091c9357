using System.Runtime.InteropServices;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Hands the drawing queued so far to the GPU without waiting for it. A software renderer only
/// starts shading a frame's pixels when asked to or at the swap, so without this its threads sit
/// idle while the CPU works out the next camera's triangles, and the CPU sits idle at the swap.
/// raylib does not wrap glFlush; its GL loader keeps the function's address in an exported
/// variable, read at each call because every window loads GL afresh. Where the library does not
/// export it, flushing is left to the swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static IntPtr* _slot;
    private static bool _looked;

    public static void Now()
    {
        if (!_looked)
        {
            _looked = true;
            _slot = Find();
        }
        if (_slot != null && *_slot != IntPtr.Zero)
        {
            ((delegate* unmanaged<void>)*_slot)();
        }
    }

    private static IntPtr* Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "glad_glFlush", out IntPtr slot))
        {
            return null;
        }
        return (IntPtr*)slot;
    }
}
