using System.Runtime.InteropServices;
using Lanestorm.Engine.Raylib.Rendering;
using Raylib_cs;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.Window;

/// <summary>
/// Gives the open window its icon, in as many sizes as there are pictures, so the system picks
/// the nearest for the title bar, the task bar and the switcher. On macOS the icon comes from
/// the application bundle and windows have none of their own.
/// </summary>
internal static class WindowIcon
{
    public static unsafe void Set(IReadOnlyList<EngineTexture> pictures)
    {
        if (OperatingSystem.IsMacOS() || pictures.Count == 0)
        {
            return;
        }
        GCHandle[] pinned = pictures.Select(p => GCHandle.Alloc(TopDown(p), GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[pictures.Count];
            for (int i = 0; i < images.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = pictures[i].width,
                    Height = pictures[i].height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images)
            {
                RaylibApi.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (GCHandle handle in pinned)
            {
                handle.Free();
            }
        }
    }

    /// <summary>The picture as the window system wants it: rows from the top.</summary>
    private static RlColor[] TopDown(EngineTexture picture)
    {
        var pixels = new RlColor[picture.width * picture.height];
        int at = 0;
        for (int y = picture.height - 1; y >= 0; y--)
        {
            for (int x = 0; x < picture.width; x++)
            {
                pixels[at++] = ColorBytes.ToRl(picture.GetPixel(x, y));
            }
        }
        return pixels;
    }
}
