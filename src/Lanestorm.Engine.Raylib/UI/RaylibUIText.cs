using Lanestorm.Engine.UI;
using EngineColor = Lanestorm.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>Adds a text's laid-out glyphs to the mesh: the outline as copies shifted all around, then the letters in their colours.</summary>
internal static class RaylibUIText
{
    public static void Draw(in UIDrawCommand c, FontAtlas font, RaylibUIMesh mesh)
    {
        Text? text = c.text;
        if (text is null)
        {
            return;
        }
        ReadOnlySpan<TextGlyph> glyphs = text.glyphs;
        IReadOnlyList<EngineColor> palette = text.palette;
        if (c.outlineWidth > 0f && c.outlineColor.a > 0f)
        {
            float width = MathF.Max(0.75f, c.outlineWidth * c.pixelScale);
            // Copies overlap, so each is fainter than the outline should end up.
            EngineColor each = c.outlineColor with { a = 1f - MathF.Pow(1f - Math.Clamp(c.outlineColor.a, 0f, 1f), 0.25f) };
            RlColor tint = RaylibUIPaint.ToRl(each);
            // Enough copies that the ring has no gaps at its width.
            int copies = width <= 2f ? 8 : width <= 4f ? 12 : 16;
            for (int k = 0; k < copies; k++)
            {
                float a = MathF.PI * 2f * k / copies;
                var shift = new Vector2(MathF.Cos(a) * width, MathF.Sin(a) * width);
                for (int i = 0; i < glyphs.Length; i++)
                {
                    TextGlyph g = glyphs[i];
                    font.AddGlyph(mesh, g.character, c.transform, g.x, g.top, c.fontSize, shift, tint);
                }
            }
        }
        RlColor own = RaylibUIPaint.ToRl(c.color);
        for (int i = 0; i < glyphs.Length; i++)
        {
            TextGlyph g = glyphs[i];
            RlColor color = own;
            if (g.colorIndex >= 0 && g.colorIndex < palette.Count)
            {
                EngineColor p = palette[g.colorIndex];
                color = RaylibUIPaint.ToRl(p with { a = p.a * c.color.a });
            }
            font.AddGlyph(mesh, g.character, c.transform, g.x, g.top, c.fontSize, Vector2.Zero, color);
        }
    }
}
