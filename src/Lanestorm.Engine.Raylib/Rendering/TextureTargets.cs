using Raylib_cs;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Off-screen targets for cameras that draw into an engine picture: one render texture per picture
/// (of its size), and the copy of the drawn pixels back into the picture.
/// </summary>
internal sealed class TextureTargets : IDisposable
{
    private readonly List<(WeakReference<EngineTexture> Owner, RenderTexture2D Target)> _targets = new();

    public RenderTexture2D For(EngineTexture picture)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            (WeakReference<EngineTexture> owner, RenderTexture2D target) = _targets[i];
            if (!owner.TryGetTarget(out EngineTexture? held))
            {
                RaylibApi.UnloadRenderTexture(target);
                _targets.RemoveAt(i);
            }
            else if (ReferenceEquals(held, picture))
            {
                if (target.Texture.Width == picture.width && target.Texture.Height == picture.height)
                {
                    return target;
                }
                RaylibApi.UnloadRenderTexture(target);
                _targets.RemoveAt(i);
            }
        }
        RenderTexture2D fresh = RaylibApi.LoadRenderTexture(picture.width, picture.height);
        _targets.Add((new WeakReference<EngineTexture>(picture), fresh));
        return fresh;
    }

    /// <summary>Copies the target into the picture; both keep their rows from the bottom up, so no flip.</summary>
    public static unsafe void CopyBack(RenderTexture2D target, EngineTexture picture)
    {
        Image image = RaylibApi.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != picture.width || image.Height != picture.height)
            {
                return;
            }
            byte* rgba = (byte*)image.Data;
            EngineColor[] pixels = picture.pixels;
            for (int i = 0; i < pixels.Length; i++)
            {
                byte* p = rgba + (i * 4);
                pixels[i] = new EngineColor(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
            }
            picture.Apply();
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach ((_, RenderTexture2D target) in _targets)
        {
            RaylibApi.UnloadRenderTexture(target);
        }
        _targets.Clear();
    }
}
