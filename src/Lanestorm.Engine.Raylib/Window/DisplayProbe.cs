using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanestorm.Engine.Raylib.Window;

/// <summary>
/// Asks the X server, before raylib does, for what the window needs: a display, GLX and an
/// OpenGL 3.3 core context. raylib does not stop when its window fails: it goes on to load
/// textures through OpenGL functions that were never found and the process dies of a
/// segmentation fault, so a machine without them is turned away here with the reason.
/// Only Linux is asked; elsewhere the window system is always there.
/// </summary>
internal static unsafe class DisplayProbe
{
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfileBit = 0x1;

    [ThreadStatic]
    private static bool _xError;

    /// <summary>What is missing for a window, or null when it can open.</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no X display (DISPLAY is not set)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "the X11 library libX11.so.6 is not installed";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            return "no OpenGL library (libGL.so.1 is not installed)";
        }
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr connection = open(null);
        if (connection == IntPtr.Zero)
        {
            return $"the X display {display} cannot be reached";
        }
        try
        {
            return MissingGl(x11, gl, connection, display);
        }
        finally
        {
            close(connection);
        }
    }

    private static string? MissingGl(IntPtr x11, IntPtr gl, IntPtr connection, string display)
    {
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        int errorBase, eventBase;
        if (queryExtension(connection, &errorBase, &eventBase) == 0)
        {
            return $"the X display {display} has no OpenGL (GLX)";
        }
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        int* wanted = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        int count;
        IntPtr* configs = chooseConfig(connection, defaultScreen(connection), wanted, &count);
        if (configs == null || count == 0)
        {
            return "the OpenGL driver offers no frame buffer for a window";
        }
        try
        {
            return CanMakeContext(x11, gl, connection, configs[0]) ? null : "the OpenGL driver cannot make an OpenGL 3.3 context";
        }
        finally
        {
            free(configs);
        }
    }

    /// <summary>Makes and drops a 3.3 core context, the one raylib asks for; an X error means no.</summary>
    private static bool CanMakeContext(IntPtr x11, IntPtr gl, IntPtr connection, IntPtr config)
    {
        var procAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        IntPtr createAddress;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            createAddress = procAddress(name);
        }
        if (createAddress == IntPtr.Zero)
        {
            return false;
        }
        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAddress;
        var destroy = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        int* attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfileBit, 0 };
        // X's own handler ends the process on the error a refused context raises.
        _xError = false;
        IntPtr previous = setErrorHandler(&OnXError);
        IntPtr context = create(connection, config, IntPtr.Zero, 1, attributes);
        sync(connection, 0);
        setErrorHandler((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)previous);
        if (context != IntPtr.Zero)
        {
            destroy(connection, context);
        }
        return context != IntPtr.Zero && !_xError;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr connection, IntPtr error)
    {
        _xError = true;
        return 0;
    }
}
