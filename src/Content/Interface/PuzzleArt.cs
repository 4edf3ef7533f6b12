/*
 * Paints the puzzle menu pictures with vector calls on a canvas the caller supplies. TileFrame
 * combines a ring-shaped frame with a badge, either Padlock from here or the check mark from
 * RewardArt, while Splash builds a whole scene out of jigsaw pieces. Each piece goes through
 * DrawPiece, which gets its outline from PiecePath, which in turn bends four sides with Edge.
 * Nothing is kept between calls, but every picture is layered back to front, so the order of the
 * drawing steps is part of the result.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Interface;

/// <summary>Puzzle menu pictures: picture-tile frames, round tool buttons, padlock, star and the splash.</summary>
internal static class PuzzleArt
{
    public enum TileState { Open, Done, Locked }

    /// <summary>A frame laid over a picture thumbnail; the middle stays clear except when locked.</summary>
    public static void TileFrame(SKCanvas c, int w, int h, TileState state)
    {
        // The frame band is the 16 pixels between these two rectangles, so with the 3 pixel margin
        // the clear middle starts 19 pixels in from each side.
        var outer = new SKRect(3, 3, w - 3, h - 3);
        var hole = Inset(outer, 16);
        if (state == TileState.Locked)
        {
            using var veil = Fill(new SKColor(0x0C, 0x0E, 0x11, 170));
            c.DrawRect(hole, veil);
            using var hatch = Stroke(new SKColor(255, 255, 255, 14), 10);
            c.Save();
            c.ClipRect(hole);
            // Each line climbs at 45 degrees from the bottom edge to the top. Starting at -h,
            // where the line only touches the top left corner, lets the stripes cover the left
            // side too; the clip trims whatever leaves the hole.
            for (float x = -h; x < w; x += 28) c.DrawLine(x, h, x + h, 0, hatch);
            c.Restore();
        }
        // With even-odd filling the inner rectangle counts as outside, which turns two nested
        // shapes into a ring. The shadow and the clip below both depend on that to keep off the
        // thumbnail.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, 18, 18);
        ring.AddRoundRect(hole, 6, 6);
        var (top, bottom) = state switch
        {
            TileState.Done => (Palette.Olive3, Palette.Olive1),
            TileState.Locked => (Palette.Metal2, Palette.Metal0),
            _ => (Palette.Amber2, Palette.Amber0),
        };
        using (var shadow = Blurred(new SKColor(0, 0, 0, 140), 3)) { c.Save(); c.Translate(0, 3); c.DrawPath(ring, shadow); c.Restore(); }
        c.Save();
        // Plate is handed the whole outer rectangle, so without this clip it would paint over the
        // picture in the middle.
        c.ClipPath(ring, antialias: true);
        Plate(c, outer, 18, top, bottom, Palette.Ink);
        c.Restore();
        using (var lip = Stroke(Palette.Ink, 3)) c.DrawRoundRect(hole, 6, 6, lip);
        if (state == TileState.Locked)
        {
            c.Save();
            // Places a 96 pixel padlock: 48 is half its width, and 52 instead of 48 lifts it 4
            // pixels above the centre.
            c.Translate(w / 2f - 48, h / 2f - 52);
            c.Scale(96 / 128f);
            Padlock(c, 128, 128);
            c.Restore();
        }
        else if (state == TileState.Done)
        {
            c.Save();
            // The badge is 68 pixels wide, so starting at w - 76 leaves 8 pixels to the right
            // edge, the same as at the top.
            c.Translate(w - 76, 8);
            c.Scale(68 / 128f);
            RewardArt.CheckMark(c, 128, 128);
            c.Restore();
        }
        CornerBrackets(c, outer, 18, 5, state == TileState.Open ? Palette.Ink.WithAlpha(160) : Palette.Amber2, 3);
    }

    public static void RoundTool(SKCanvas c, int w, int h, Glyph glyph)
    {
        SkinArt.RoundButton(c, w, h, false);
        // The glyph box stays 76 pixels whatever the button size; only the centring offset follows
        // w and h.
        Glyphs.DrawGlyph(c, 76, 76, glyph, Palette.Bone, (w - 76) / 2f, (h - 76) / 2f);
    }

    public static void Padlock(SKCanvas c, int w, int h)
    {
        c.Save();
        // All coordinates below are in a 128 by 128 design space, so unequal w and h stretch the
        // lock.
        c.Scale(w / 128f, h / 128f);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 4)) c.DrawRoundRect(new SKRect(22, 58, 106, 122), 12, 12, shadow);
        using (var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 13,
                   Shader = SKShader.CreateLinearGradient(new SKPoint(36, 0), new SKPoint(92, 0),
                       [Palette.Metal5, Palette.Bone, Palette.Metal4], SKShaderTileMode.Clamp) })
        {
            using var path = new SKPath();
            path.MoveTo(38, 62); path.LineTo(38, 42);
            // Sweeps from the left leg over the top to the right one. Both legs run down to 62,
            // below the top of the body at 54, so the body drawn later hides their ends.
            path.ArcTo(new SKRect(38, 14, 90, 66), 180, 180, false);
            path.LineTo(90, 62);
            c.DrawPath(path, shackle);
        }
        var body = new SKRect(20, 54, 108, 118);
        using (var rim = Fill(Palette.Ink)) c.DrawRoundRect(body, 12, 12, rim);
        using (var face = Vertical(Inset(body, 3), Palette.Amber2, Palette.Amber1, Palette.Amber0)) c.DrawRoundRect(Inset(body, 3), 10, 10, face);
        using (var hi = Fill(new SKColor(255, 255, 255, 60))) c.DrawRect(new SKRect(26, 60, 102, 66), hi);
        using var hole = Fill(Palette.Ink);
        // The circle reaches down to 89 and the slot starts at 82; the overlap joins them into one
        // keyhole.
        c.DrawCircle(64, 80, 9, hole);
        c.DrawRect(new SKRect(60, 82, 68, 102), hole);
        c.Restore();
    }

    public static void Star(SKCanvas c, int w, int h)
    {
        c.Save();
        c.Scale(w / 128f, h / 128f);
        // The class name is needed here because this class has its own Star method, which hides
        // the statically imported one.
        using var star = ArtKit.Star(64, 68, 58, 25, 5);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 4)) { c.Save(); c.Translate(0, 4); c.DrawPath(star, shadow); c.Restore(); }
        // The stroke is centred on the outline and the fill then covers its inner half, leaving 3
        // units of rim outside.
        using (var rim = Stroke(Palette.Ink, 6)) c.DrawPath(star, rim);
        using (var fill = Vertical(new SKRect(0, 10, 0, 120), Palette.Amber3, Palette.Amber2, Palette.Amber1)) c.DrawPath(star, fill);
        // Facets: each point is split into a lit and a shaded half.
        using var shade = Fill(new SKColor(0x8A, 0x52, 0x00, 90));
        // Angle a points at a tip and b at the notch 36 degrees further on. For i = 0 that is the
        // tip (64, 10) and the notch near (78.7, 47.8). The centre and the radii 58 and 25 must
        // match the star path above, or the shading slips off it.
        for (int i = 0; i < 5; i++)
        {
            double a = (-90 + i * 72) * Math.PI / 180, b = (-90 + i * 72 + 36) * Math.PI / 180;
            using var facet = new SKPath();
            facet.MoveTo(64, 68);
            facet.LineTo(64 + 58 * (float)Math.Cos(a), 68 + 58 * (float)Math.Sin(a));
            facet.LineTo(64 + 25 * (float)Math.Cos(b), 68 + 25 * (float)Math.Sin(b));
            facet.Close();
            c.DrawPath(facet, shade);
        }
        c.Restore();
    }

    public static void Splash(SKCanvas c, int w, int h)
    {
        BackdropArt.Menu(c, w, h);
        // The seed is constant and the pieces draw their values in a fixed order, so adding or
        // moving a Range call rearranges the scatter.
        var rng = new ArtRandom(41);
        // A scatter of jigsaw pieces around a framed, nearly finished board.
        for (int i = 0; i < 14; i++)
        {
            // The first seven pieces go above the board and the rest below it. The lower band
            // needs h above 1600 to run upwards from 1480.
            float x = rng.Range(80, w - 80), y = i < 7 ? rng.Range(120, 500) : rng.Range(1480, h - 120);
            float size = rng.Range(120, 190), angle = rng.Range(-40, 40);
            var tint = i % 3 == 0 ? Palette.Amber1 : i % 3 == 1 ? Palette.Olive2 : Palette.Metal3;
            DrawPiece(c, x, y, size, angle, tint, 0.85f);
        }
        var board = new SKRect(150, 600, w - 150, 1380);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 190), 18)) c.DrawRoundRect(new SKRect(board.Left, board.Top + 20, board.Right, board.Bottom + 20), 30, 30, shadow);
        Plate(c, board, 30, Palette.Metal3, Palette.Metal1, Palette.Ink);
        var field = Inset(board, 36);
        using (var well = Vertical(field, Palette.Olive1, Palette.Olive0)) c.DrawRect(field, well);
        // The same cell size serves rows and columns, while the field height is fixed at 708. At w
        // = 1080 the width is also 708 and a cell is 177, so four rows fill the field exactly;
        // another width breaks that fit.
        float cell = field.Width / 4;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                // Leaves one gap in the board; the loose amber piece drawn last overlaps the
                // board's lower edge.
                if (row == 1 && col == 2) continue;
                var tint = Palette.Mix(Palette.Olive3, Palette.Amber1, (row + col) / 7f);
                // A piece's body is 0.8 of its size, so this makes neighbours interlock.
                DrawPiece(c, field.Left + cell * (col + 0.5f), field.Top + cell * (row + 0.5f), cell * 1.25f, 0, tint, 1f);
            }
        DrawPiece(c, w / 2f + 260, 1400, cell * 1.3f, 18, Palette.Amber2, 1f);
        Vignette(c, w, h, 200);
    }

    /// <summary>
    /// Draws a piece centred on x, y. The alpha must stay within 0..1, because it scales byte
    /// values such as 150 * 0.85, which becomes 127.
    /// </summary>
    private static void DrawPiece(SKCanvas c, float x, float y, float size, float angle, SKColor tint, float alpha)
    {
        using var piece = PiecePath(size);
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // The offset is applied after the rotation, so the shadow turns with the piece.
        using (var shadow = Blurred(new SKColor(0, 0, 0, (byte)(150 * alpha)), size * 0.05f)) { c.Save(); c.Translate(size * 0.03f, size * 0.06f); c.DrawPath(piece, shadow); c.Restore(); }
        using (var body = Vertical(new SKRect(0, -size / 2, 0, size / 2), Palette.Mix(tint, Palette.Bone, 0.25f).WithAlpha((byte)(255 * alpha)), Palette.Mix(tint, Palette.Ink, 0.35f).WithAlpha((byte)(255 * alpha))))
            c.DrawPath(piece, body);
        using (var edge = Stroke(new SKColor(0, 0, 0, (byte)(160 * alpha)), Math.Max(2, size * 0.02f))) c.DrawPath(piece, edge);
        using (var hi = Stroke(new SKColor(255, 255, 255, (byte)(70 * alpha)), Math.Max(1.5f, size * 0.014f)))
        {
            c.Save();
            // The highlight is the outline shifted down and right. Clipping to the unshifted piece
            // cuts it away along the bottom and right, so light remains on the top and left.
            c.ClipPath(piece, antialias: true);
            c.Translate(size * 0.012f, size * 0.018f);
            c.DrawPath(piece, hi);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>A square piece with a knob on the top and right and a socket on the bottom and left.</summary>
    private static SKPath PiecePath(float size)
    {
        // Half the body is 0.4 of the size, and knobs stand out beyond it by 0.27 of an edge, or
        // 0.216 of the size. The corners are visited clockwise, which Edge relies on; the caller
        // disposes the returned path.
        float s = size * 0.4f;
        var p = new SKPath();
        p.MoveTo(-s, -s);
        Edge(p, new SKPoint(-s, -s), new SKPoint(s, -s), 1);
        Edge(p, new SKPoint(s, -s), new SKPoint(s, s), 1);
        Edge(p, new SKPoint(s, s), new SKPoint(-s, s), -1);
        Edge(p, new SKPoint(-s, s), new SKPoint(-s, -s), -1);
        p.Close();
        return p;
    }

    /// <summary>One piece edge with a tab; sign +1 bulges outwards (a knob), -1 inwards (a socket).</summary>
    private static void Edge(SKPath p, SKPoint a, SKPoint b, float sign)
    {
        // The normal keeps the length of the edge, so n in At is a fraction of it just as t is. On
        // the top edge dy is 0 and the normal is (0, -dx), pointing up.
        float dx = b.X - a.X, dy = b.Y - a.Y;
        // Outward normal of a clockwise outline in y-down space.
        float nx = dy * sign, ny = -dx * sign;
        SKPoint At(float t, float n) => new(a.X + dx * t + nx * n, a.Y + dy * t + ny * n);
        p.LineTo(At(0.36f, 0));
        // The two curves mirror each other around t = 0.5. That symmetry makes a knob fit the
        // neighbour's socket, whose edge is walked in the opposite direction.
        p.CubicTo(At(0.44f, 0.03f), At(0.26f, 0.26f), At(0.5f, 0.27f));
        p.CubicTo(At(0.74f, 0.26f), At(0.56f, 0.03f), At(0.64f, 0));
        p.LineTo(b);
    }
}
