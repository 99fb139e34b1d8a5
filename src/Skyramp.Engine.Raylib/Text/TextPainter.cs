/*
 * Places the lines that TextLayout has broken and measured inside a label's rectangle, and draws
 * them piece by piece through raylib. Draw and Extent share LayoutOf, Top and LineLeft, so the
 * extent reported follows the same positions as the drawing. In label space y points up, so lines
 * begin at the top and step down by subtraction; Draw converts each piece to window coordinates.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyramp.Engine.Raylib;

/// <summary>Draws plain and rich-text labels in their rectangles with their size, colours and alignment.</summary>
internal sealed unsafe class TextPainter(UiFonts fonts)
{
    /// <summary>
    /// Keys are held weakly and compared by identity, so a layout goes once its label is collected
    /// and needs no removal.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public void Draw(Text label, in UiPlacement placement, in CanvasScaling canvas, Color labelColor)
    {
        var rect = placement.LocalRect;
        var layout = LayoutOf(label, rect.width);
        if (layout.Pieces.Count == 0) return;

        var quads = new UiQuads(placement, canvas);
        float pixelsPerUnit = placement.Scale.Y * canvas.Scale;
        float rotation = -placement.RotationDegrees;
        float top = Top(label, rect, layout);
        var runs = label.Runs;
        int line = -1;
        float lineTop = top, lineLeft = 0f;
        var pieces = layout.Pieces;
        for (int p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            // An empty line has no piece, so this may step several lines at once; starting from
            // -1, the first step only sets lineLeft.
            while (line < piece.Line)
            {
                if (line >= 0) lineTop -= layout.LineHeights[line];
                line++;
                lineLeft = LineLeft(label, rect, layout.LineWidths[line]);
            }
            // Dividing by 1.18 undoes TextLayout's LineSpacing and leaves the line's tallest size.
            // Smaller pieces are lowered towards a common baseline: size 20 on a line of 30 drops
            // by 8.
            float baselineGap = (layout.LineHeights[line] / 1.18f - piece.Size) * 0.8f;
            var at = quads.ToWindow(new Vector2(lineLeft + piece.X, lineTop - baselineGap));
            var run = runs[piece.Run];
            // A run's own colour still takes the label's alpha, so fading the label fades its
            // coloured runs too.
            var color = run.Color is { } own ? own with { a = own.a * labelColor.a } : labelColor;
            var font = piece.Bold ? fonts.Bold : fonts.Regular;
            float size = piece.Size * pixelsPerUnit;
            // Terminate returns one reused buffer, valid only until its next call, so each piece
            // is drawn before the next is copied.
            fixed (byte* text = layout.Terminate(layout.BytesOf(piece)))
                Raylib_cs.Raylib.DrawTextPro(font, (sbyte*)text, at, Vector2.Zero, rotation, size, TextLayout.Spacing(font, size), ColorConvert.ToRaylib(color));
        }
    }

    /// <summary>
    /// Where the label's lines lie in its own space, which may reach past its rectangle; a quarter of a line's
    /// height around them holds what a glyph draws beyond its advance. Empty for a label with nothing to show.
    /// </summary>
    public Rect Extent(Text label, Rect rect)
    {
        var layout = LayoutOf(label, rect.width);
        if (layout.Pieces.Count == 0) return default;
        float left = float.MaxValue, right = float.MinValue, tallest = 0f;
        for (int line = 0; line < layout.LineWidths.Count; line++)
        {
            float lineLeft = LineLeft(label, rect, layout.LineWidths[line]);
            left = MathF.Min(left, lineLeft);
            right = MathF.Max(right, lineLeft + layout.LineWidths[line]);
            tallest = MathF.Max(tallest, layout.LineHeights[line]);
        }
        float margin = tallest / 4f, top = Top(label, rect, layout);
        // The rect starts at its lower edge: two lines of height 20 under a top of 100 give margin
        // 5, y 55 and height 50.
        return new Rect(left - margin, top - layout.Height - margin, right - left + 2f * margin, layout.Height + 2f * margin);
    }

    private TextLayout LayoutOf(Text label, float width)
    {
        var layout = layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(label, width, fonts);
        return layout;
    }

    private static float Top(Text label, Rect rect, TextLayout layout) => Split(label.Alignment).Vertical switch
    {
        0 => rect.yMax,
        1 => rect.center.Y + layout.Height / 2f,
        _ => rect.y + layout.Height,
    };

    private static float LineLeft(Text label, Rect rect, float lineWidth) => Split(label.Alignment).Horizontal switch
    {
        0 => rect.x,
        1 => rect.center.X - lineWidth / 2f,
        _ => rect.xMax - lineWidth,
    };

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 upper, 1 middle, 2 lower) of an alignment.</summary>
    public static (int Horizontal, int Vertical) Split(TextAnchor anchor) => ((int)anchor % 3, (int)anchor / 3);
}
