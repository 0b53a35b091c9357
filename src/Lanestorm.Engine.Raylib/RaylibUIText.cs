/*
 * Puts laid-out text on screen through a FontAtlas, using the scale, angle and origin taken from
 * the command's transform. Draw works these out once, calls DrawGlyphs for each outline copy and
 * then a last time for the letters, so no outline covers a neighbouring letter. Text turned by
 * more than 0.01 degrees is placed under a pushed rlgl matrix that is popped at the end; other
 * text goes straight to transformed positions.
 */
using Lanestorm.Engine.UI;
using Raylib_cs;
using EngineColor = Lanestorm.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib;

/// <summary>Draws a text's laid-out glyphs: the outline as copies shifted all around, then the letters in their colours.</summary>
internal static class RaylibUIText
{
    private const int OutlineCopies = 12;

    public static void Draw(in UIDrawCommand c, FontAtlas font)
    {
        Text? text = c.text;
        if (text is null)
        {
            return;
        }
        ReadOnlySpan<TextGlyph> glyphs = text.glyphs;
        IReadOnlyList<EngineColor> palette = text.palette;
        Matrix3x2 m = c.transform;
        Vector2 origin = m.Translation;
        Vector2 xAxis = new(m.M11, m.M12), yAxis = new(m.M21, m.M22);
        float sx = xAxis.Length(), sy = yAxis.Length();
        float angle = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        bool turned = MathF.Abs(angle) > 0.01f;
        float size = c.fontSize * sy;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            Rlgl.Rotatef(angle, 0f, 0f, 1f);
        }
        if (c.outlineWidth > 0f && c.outlineColor.a > 0f)
        {
            // Copies overlap, so each is fainter than the outline should end up.
            float width = MathF.Max(0.75f, c.outlineWidth * c.pixelScale);
            // Solved for four stacked layers, as 1 - (1 - each)^4 gives the wanted alpha back. For
            // 0.9375 each copy gets 1 - 0.0625^0.25 = 0.5, and four of them build up to 1 - 0.5^4
            // = 0.9375.
            EngineColor each = c.outlineColor with { a = 1f - MathF.Pow(1f - Math.Clamp(c.outlineColor.a, 0f, 1f), 0.25f) };
            RlColor tint = RaylibUIPaint.ToRl(each);
            for (int k = 0; k < OutlineCopies; k++)
            {
                float a = MathF.PI * 2f * k / OutlineCopies;
                var shift = new Vector2(MathF.Cos(a) * width, MathF.Sin(a) * width);
                DrawGlyphs(glyphs, font, m, turned, sx, sy, size, shift, tint, default, palette, false);
            }
        }
        DrawGlyphs(glyphs, font, m, turned, sx, sy, size, Vector2.Zero, RaylibUIPaint.ToRl(c.color), c.color, palette, true);
        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    private static void DrawGlyphs(ReadOnlySpan<TextGlyph> glyphs, FontAtlas font, in Matrix3x2 m, bool turned, float sx, float sy, float size,
        Vector2 shift, RlColor tint, EngineColor baseColor, IReadOnlyList<EngineColor> palette, bool colored)
    {
        RlColor own = tint;
        for (int i = 0; i < glyphs.Length; i++)
        {
            TextGlyph g = glyphs[i];
            // Under the pushed matrix only scale is left to apply, and sy is a length without a
            // sign, so top is negated here; otherwise m does it all.
            Vector2 at = turned ? new Vector2(g.x * sx, -g.top * sy) : Vector2.Transform(new Vector2(g.x, g.top), m);
            RlColor color = own;
            if (colored && g.colorIndex >= 0 && g.colorIndex < palette.Count)
            {
                EngineColor p = palette[g.colorIndex];
                // The text's own alpha still counts, so palette letters fade together with the
                // rest.
                color = RaylibUIPaint.ToRl(p with { a = p.a * baseColor.a });
            }
            font.DrawGlyph(g.character, at + shift, size, color);
        }
    }
}
