using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// Draws the UI over the world: each frame it asks the UI for its draw list and paints it in
/// order, shapes as smooth triangles, icons from shapes, text with the loaded font, pictures
/// as textured quads. As a module it loads the font once the window exists and gives its
/// metrics to the UI's layout. Add it to the backend as both an overlay and a module.
/// </summary>
public sealed class RaylibUIPainter : IRaylibOverlay, IRaylibModule
{
    private const int SweepEveryFrames = 600;

    private readonly Task<FontFile> _fontFile;
    private readonly RaylibUIMesh _mesh = new();
    private readonly RaylibUIShapes _shapes;
    private readonly RaylibUIIcons _icons;
    private readonly RaylibUITextures _textures = new();
    private FontAtlas? _font;
    private int _frames;

    /// <param name="fontPath">A TrueType file to use before the usual places (the --font option).</param>
    /// <param name="order">Place among the overlays; lower draws first.</param>
    public RaylibUIPainter(string? fontPath = null, int order = 0)
    {
        // The font is found and rasterised while the window opens; Open only uploads it.
        _fontFile = FontAtlas.Begin(fontPath);
        Order = order;
        _shapes = new RaylibUIShapes(_mesh);
        _icons = new RaylibUIIcons(_shapes);
    }

    public int Order { get; }

    /// <summary>The TrueType file in use; null with the built-in font or before the window opens.</summary>
    public string? fontFile => _font?.path;

    public void Open(World world)
    {
        _font ??= FontAtlas.Finish(_fontFile.GetAwaiter().GetResult());
        world.UI.textMetrics = _font;
    }

    public void Update(World world)
    {
        if (++_frames % SweepEveryFrames == 0)
        {
            _textures.Sweep();
        }
    }

    public void Close()
    {
        _textures.Dispose();
        _mesh.Dispose();
        _font?.Dispose();
        _font = null;
        if (_fontFile.IsCompletedSuccessfully)
        {
            _fontFile.Result.raster?.Dispose();
        }
    }

    public void Draw(World world, int width, int height)
    {
        if (_font is null)
        {
            // Added as an overlay only: load the font on first use.
            Open(world);
        }
        UIDrawList list = world.UI.BuildDrawList(new Vector2(width, height));
        if (list.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _mesh.Begin(width, height);
        ReadOnlySpan<UIDrawCommand> commands = list.AsSpan();
        for (int i = 0; i < commands.Length; i++)
        {
            DrawCommand(commands[i]);
        }
        _mesh.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCommand(in UIDrawCommand c)
    {
        switch (c.primitive)
        {
            case UIPrimitive.Shape:
                DrawShape(c);
                break;
            case UIPrimitive.HueStrip:
                _shapes.Fill(c.transform, c.rect, ShapeKind.RoundedRect, c.cornerRadius, c.pixelScale, RaylibUIPaint.Hues(c.color, c.rect), true, c.rect.xMin, c.rect.xMax);
                break;
            case UIPrimitive.Icon:
                _icons.Draw(c);
                break;
            case UIPrimitive.Texture:
                DrawTexture(c);
                break;
            case UIPrimitive.Text:
                if (_font is not null)
                {
                    RaylibUIText.Draw(c, _font, _mesh);
                }
                break;
        }
    }

    private void DrawShape(in UIDrawCommand c)
    {
        RaylibUIPaint paint = c.gradient == Gradient.None ? RaylibUIPaint.Flat(c.color) : RaylibUIPaint.Blend(c.color, c.color2, c.gradient, c.rect);
        Rect r = c.rect;
        bool partial = c.fillMethod != FillMethod.None && c.fillAmount < 1f;
        if (partial && c.fillAmount <= 0f)
        {
            return;
        }
        if (c.thickness > 0f)
        {
            if (partial && c.fillMethod == FillMethod.Radial360 && c.shape == ShapeKind.Ellipse)
            {
                _shapes.RadialBand(c.transform, r, c.thickness, c.pixelScale, paint, c.fillAmount, StartAngle(c.fillOrigin), c.fillClockwise);
            }
            else
            {
                _shapes.Band(c.transform, r, c.shape, c.cornerRadius, c.thickness, c.pixelScale, paint);
            }
            return;
        }
        if (partial && c.fillMethod == FillMethod.Radial360)
        {
            _shapes.Radial(c.transform, r, c.shape, c.cornerRadius, c.pixelScale, paint, c.fillAmount, StartAngle(c.fillOrigin), c.fillClockwise);
            return;
        }
        (float from, float to) = partial ? HorizontalSpan(r, c.fillAmount, c.fillOrigin) : (r.xMin, r.xMax);
        _shapes.Fill(c.transform, r, c.shape, c.cornerRadius, c.pixelScale, paint, false, from, to);
    }

    private void DrawTexture(in UIDrawCommand c)
    {
        if (c.texture is null)
        {
            return;
        }
        RlTexture texture = _textures.Get(c.texture);
        Rect r = c.rect;
        (float from, float to) = c.fillMethod == FillMethod.Horizontal && c.fillAmount < 1f ? HorizontalSpan(r, c.fillAmount, c.fillOrigin) : (r.xMin, r.xMax);
        if (to <= from)
        {
            return;
        }
        float u0 = (from - r.xMin) / r.width, u1 = (to - r.xMin) / r.width;
        // The picture's rows run bottom up, so v = 0 is its bottom edge.
        _mesh.TexturedQuad(texture.Id,
            Vector2.Transform(new Vector2(from, r.yMin), c.transform), new Vector2(u0, 0f),
            Vector2.Transform(new Vector2(to, r.yMin), c.transform), new Vector2(u1, 0f),
            Vector2.Transform(new Vector2(to, r.yMax), c.transform), new Vector2(u1, 1f),
            Vector2.Transform(new Vector2(from, r.yMax), c.transform), new Vector2(u0, 1f),
            RaylibUIPaint.ToRl(c.color));
    }

    private static (float From, float To) HorizontalSpan(in Rect r, float amount, FillOrigin origin) =>
        origin == FillOrigin.Right ? (r.xMax - (r.width * amount), r.xMax) : (r.xMin, r.xMin + (r.width * amount));

    private static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Left => 180f,
        FillOrigin.Bottom => 270f,
        _ => 90f,
    };
}
