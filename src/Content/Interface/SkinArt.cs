/*
 * Paints the pieces of the interface skin with SkiaSharp onto a canvas the caller supplies, in
 * pixels of a picture w wide and h high. The public methods keep no state and can be called in any
 * order. Inside each one the order matters, because it paints back to front: shadow or underside
 * if there is one, then the body, then edge lines and small details. Pressed, selected and
 * switched-on looks come from a flag in the same method. Details sit at fixed distances from the
 * edges and no size is checked, so the picture must be large enough to hold them.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Interface;

/// <summary>The stretchable skin: panels, buttons, list rows, cards, bars, tooltip, board frame, switches.
/// Everything that must not stretch (corners, brackets, screws, end caps) stays inside the slice border.</summary>
internal static class SkinArt
{
    public static void Panel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        DropShadow(c, r, 18);
        Plate(c, r, 18, Palette.Metal3, Palette.Metal1, Palette.Ink);
        // The grain lies 3 pixels inside the plate and its radius is the plate's 18 less those 3,
        // so both corner curves run parallel.
        using (var grain = Grain(0.9f, 40, 3)) c.DrawRoundRect(Inset(r, 3), 15, 15, grain);
        CornerBrackets(c, r, 20, 10, Palette.Amber1, 3);
    }

    public static void PanelDark(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        DropShadow(c, r, 18);
        Plate(c, r, 18, Palette.Metal1, Palette.Metal0, Palette.Ink);
        using (var edge = Stroke(Palette.Olive2.WithAlpha(160), 2)) c.DrawRoundRect(Inset(r, 7), 12, 12, edge);
        // Screw centres lie 22 pixels from both edges of a corner and the radius is 5, so a slice
        // border under 27 pixels would cut into them and stretch them.
        foreach (var (x, y) in new[] { (22f, 22f), (w - 22f, 22f), (22f, h - 22f), (w - 22f, h - 22f) })
            Screw(c, x, y, 5);
    }

    public static void Button(SKCanvas c, int w, int h, bool pressed)
    {
        // With h = 100 the raised face runs from 3 to 93 and the pressed one from 6 to 98, so the
        // press drops the face onto the level where the underside ended.
        var r = new SKRect(3, pressed ? 6 : 3, w - 3, h - (pressed ? 2 : 7));
        // The underside ends at h - 2 and the raised face at h - 7, which leaves a 5-pixel strip
        // showing as thickness. A pressed face reaches h - 2 itself, so there is nothing to show.
        if (!pressed)
            using (var under = Fill(Palette.Olive0)) c.DrawRoundRect(new SKRect(3, 9, w - 3, h - 2), 16, 16, under);
        Plate(c, r, 16, pressed ? Palette.Olive1 : Palette.Olive3, pressed ? Palette.Olive0 : Palette.Olive1, Palette.Ink, pressed);
        using var tick = Stroke(Palette.Amber2.WithAlpha(pressed ? (byte)120 : (byte)230), 3);
        tick.StrokeCap = SKStrokeCap.Butt;
        // The ticks hang on the middle of the face, not of the picture, so they move down with it:
        // from y = 48 to 52 when h = 100.
        c.DrawLine(14, r.MidY - 12, 14, r.MidY + 12, tick);
        c.DrawLine(w - 14, r.MidY - 12, w - 14, r.MidY + 12, tick);
    }

    public static void ButtonWide(SKCanvas c, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 7);
        using (var under = Fill(Palette.Amber0)) c.DrawRoundRect(new SKRect(3, 9, w - 3, h - 2), 16, 16, under);
        Plate(c, r, 16, Palette.Amber2, Palette.Amber1, Palette.Ink);
        // Dark chevrons at both ends point the eye inwards.
        using var chevron = Stroke(Palette.Ink.WithAlpha(150), 5);
        chevron.StrokeCap = SKStrokeCap.Butt;
        chevron.StrokeJoin = SKStrokeJoin.Miter;
        for (int i = 0; i < 2; i++)
        {
            // Tips lie 18 and 31 pixels from each side and the arms end 8 pixels further in. The
            // inner pair thus reaches a little past 39 pixels, and the side slice borders must be
            // wider than that.
            float x = 18 + i * 13;
            using var left = new SKPath();
            left.MoveTo(x + 8, r.MidY - 14); left.LineTo(x, r.MidY); left.LineTo(x + 8, r.MidY + 14);
            c.DrawPath(left, chevron);
            using var right = new SKPath();
            right.MoveTo(w - x - 8, r.MidY - 14); right.LineTo(w - x, r.MidY); right.LineTo(w - x - 8, r.MidY + 14);
            c.DrawPath(right, chevron);
        }
    }

    public static void ListItem(SKCanvas c, int w, int h, bool selected)
    {
        var r = new SKRect(2, 2, w - 2, h - 4);
        using (var under = Fill(new SKColor(0, 0, 0, 110))) c.DrawRoundRect(new SKRect(2, 6, w - 2, h - 1), 12, 12, under);
        if (selected) Plate(c, r, 12, Palette.Olive2, Palette.Olive1, Palette.Amber2);
        else Plate(c, r, 12, Palette.Metal2, Palette.Metal1, Palette.Ink);
        // The bar keeps 18 pixels free above and 22 below, so h must be over 40 for it to have any
        // height.
        using (var bar = Fill(selected ? Palette.Amber2 : Palette.Metal4))
            c.DrawRoundRect(new SKRect(12, 18, 20, h - 22), 3, 3, bar);
        using var notch = Fill(selected ? Palette.Amber3 : Palette.Metal3);
        using var tri = new SKPath();
        // The triangle is centred on h / 2 - 1, the middle of the plate, which runs from 2 to h -
        // 4.
        tri.MoveTo(w - 30, h / 2f - 9); tri.LineTo(w - 18, h / 2f - 1); tri.LineTo(w - 30, h / 2f + 7); tri.Close();
        c.DrawPath(tri, notch);
    }

    public static void Card(SKCanvas c, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        DropShadow(c, r, 22);
        Plate(c, r, 22, Palette.Metal2, Palette.Metal0, Palette.Ink);
        // The gradient rectangle has no width because a vertical gradient needs only a top and a
        // bottom. It ends at 22 while the stripe ends at 20, so the stripe stops three quarters of
        // the way to Amber1.
        using (var stripe = Vertical(new SKRect(0, 14, 0, 22), Palette.Amber2, Palette.Amber1))
            c.DrawRect(new SKRect(40, 14, w - 40, 20), stripe);
        using (var line = Stroke(Palette.Metal4.WithAlpha(120), 1.5f)) c.DrawRoundRect(Inset(r, 9), 15, 15, line);
        CornerBrackets(c, r, 22, 12, Palette.Amber1, 3);
    }

    public static void BarBack(SKCanvas c, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        // Half the height as radius gives fully round ends. The well below is 3 pixels smaller all
        // round, so its radius drops by 3 too: 19 and 16 when h = 40.
        float rad = r.Height / 2;
        using (var rim = Vertical(r, Palette.Ink, Palette.Metal3)) c.DrawRoundRect(r, rad, rad, rim);
        var inner = Inset(r, 3);
        using (var well = Vertical(inner, Palette.Ink, Palette.Metal1)) c.DrawRoundRect(inner, rad - 3, rad - 3, well);
    }

    public static void BarFill(SKCanvas c, int w, int h)
    {
        // The well in BarBack starts 4 pixels in, so a fill of the same picture size leaves a
        // 1-pixel rim of the well visible. The margin also gives the glow room to fade.
        var r = new SKRect(5, 5, w - 5, h - 5);
        float rad = r.Height / 2;
        using (var glow = Blurred(Palette.Amber2.WithAlpha(120), 3)) c.DrawRoundRect(r, rad, rad, glow);
        using (var body = Vertical(r, Palette.Amber3, Palette.Amber2, Palette.Amber1)) c.DrawRoundRect(r, rad, rad, body);
        using var shine = Fill(new SKColor(255, 255, 255, 90));
        // The shine starts 0.6 of the end radius in from each side to keep clear of the round
        // ends. With h = 40 the radius is 15, so it is cut by 9 pixels per side.
        c.DrawRoundRect(new SKRect(r.Left + rad * 0.6f, r.Top + 3, r.Right - rad * 0.6f, r.Top + 3 + r.Height * 0.28f), 4, 4, shine);
    }

    public static void Tooltip(SKCanvas c, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        DropShadow(c, r, 14);
        using (var body = Vertical(r, Palette.Metal2, Palette.Metal1)) c.DrawRoundRect(r, 14, 14, body);
        // Set 1.5 pixels in, the 2.5-pixel stroke covers 0.25 to 2.75 pixels inside the body and
        // never spills over its outline.
        using (var edge = Stroke(Palette.Amber2, 2.5f)) c.DrawRoundRect(Inset(r, 1.5f), 13, 13, edge);
        using var tab = Fill(Palette.Amber2);
        c.DrawRect(new SKRect(14, r.MidY - 10, 18, r.MidY + 10), tab);
    }

    public static void BoardFrame(SKCanvas c, int w, int h)
    {
        var outer = new SKRect(2, 2, w - 2, h - 2);
        var hole = Inset(outer, 40);
        // Even-odd filling counts the area inside both outlines as outside. Used as a clip, the
        // path keeps plate and grain on a 40-pixel band and leaves the hole transparent for the
        // board.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, 20, 20);
        ring.AddRoundRect(hole, 6, 6);
        c.Save();
        c.ClipPath(ring, antialias: true);
        Plate(c, outer, 20, Palette.Metal3, Palette.Metal1, Palette.Ink);
        using (var grain = Grain(1.2f, 50, 9)) c.DrawRect(outer, grain);
        c.Restore();
        // A dark lip and a thin amber line make the picture sit below the frame.
        using (var lip = Stroke(Palette.Ink, 4)) c.DrawRoundRect(Inset(hole, -2), 7, 7, lip);
        // Negative insets grow the rectangle, so the lip and this line lie on the frame around the
        // hole and not over the picture. The line covers 7 to 9 pixels out from the hole's edge,
        // clear of the lip's 0 to 4.
        using (var line = Stroke(Palette.Amber1.WithAlpha(200), 2)) c.DrawRoundRect(Inset(hole, -8), 9, 9, line);
        foreach (var (x, y) in new[] { (21f, 21f), (w - 21f, 21f), (21f, h - 21f), (w - 21f, h - 21f) })
            Screw(c, x, y, 6);
    }

    public static void Switch(SKCanvas c, int w, int h, bool on)
    {
        var track = new SKRect(4, 10, w - 4, h - 10);
        float rad = track.Height / 2;
        using (var rim = Vertical(track, Palette.Ink, Palette.Metal3)) c.DrawRoundRect(track, rad, rad, rim);
        var well = Inset(track, 4);
        // The lamp sits at the end the knob leaves free: centred on x = 42 when on, with the knob
        // at the right, and on w - 42 when off.
        if (on)
        {
            using var lit = Vertical(well, Palette.Olive3, Palette.Olive2);
            c.DrawRoundRect(well, rad - 4, rad - 4, lit);
            using var led = Fill(Palette.Amber3);
            using var ledGlow = Blurred(Palette.Amber2, 5);
            c.DrawCircle(well.Left + 34, well.MidY, 9, ledGlow);
            c.DrawCircle(well.Left + 34, well.MidY, 6, led);
        }
        else
        {
            using var dark = Vertical(well, Palette.Ink, Palette.Metal1);
            c.DrawRoundRect(well, rad - 4, rad - 4, dark);
            using var led = Fill(Palette.Metal3);
            c.DrawCircle(well.Right - 34, well.MidY, 6, led);
        }
        // With h = 80 the radius is 34, so the knob spans 6 to 74 and stands out over the track's
        // 10 to 70. With w = 160 its centre is at x = 40 when off and 120 when on.
        float kr = h / 2f - 6;
        float kx = on ? w - 6 - kr : 6 + kr, ky = h / 2f;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 150), 4)) c.DrawCircle(kx, ky + 3, kr, shadow);
        // The light centre lies up and to the left, about 0.58 of a radius from the knob's centre.
        // The far rim is therefore 1.58 radii away, just inside the gradient's 1.6.
        using (var knob = Radial(new SKPoint(kx - kr * 0.3f, ky - kr * 0.5f), kr * 1.6f, [Palette.Metal5, Palette.Metal3, Palette.Metal2]))
            c.DrawCircle(kx, ky, kr, knob);
        using (var edge = Stroke(Palette.Ink, 2)) c.DrawCircle(kx, ky, kr, edge);
        using var grip = Stroke(Palette.Metal1, 3);
        for (int i = -1; i <= 1; i++) c.DrawLine(kx + i * 8, ky - 10, kx + i * 8, ky + 10, grip);
    }

    public static void RoundButton(SKCanvas c, int w, int h, bool pressed)
    {
        // The radius comes from the width alone, so h must be about as large as w. Pressing moves
        // the centre 2 pixels down while the shadow stays put, which cuts the shadow's offset from
        // 4 to 2.
        float cx = w / 2f, cy = h / 2f + (pressed ? 2 : 0), rad = w / 2f - 8;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 4)) c.DrawCircle(w / 2f, h / 2f + 4, rad, shadow);
        using (var rim = Fill(Palette.Ink)) c.DrawCircle(cx, cy, rad, rim);
        using (var ring = Vertical(new SKRect(0, cy - rad, 0, cy + rad), Palette.Amber2, Palette.Amber0))
            c.DrawCircle(cx, cy, rad - 3, ring);
        // The shading turns over when pressed: the darker metal moves to the top, so the face
        // reads as sunk.
        var face = new SKRect(0, cy - rad + 8, 0, cy + rad - 8);
        using (var body = Vertical(face, pressed ? Palette.Metal1 : Palette.Metal3, pressed ? Palette.Metal2 : Palette.Metal1))
            c.DrawCircle(cx, cy, rad - 8, body);
        using var hi = Stroke(new SKColor(255, 255, 255, pressed ? (byte)15 : (byte)55), 2);
        // Starting at 200 degrees and sweeping 140, the arc is centred on 270, the top of the
        // circle.
        c.DrawArc(new SKRect(cx - rad + 10, cy - rad + 10, cx + rad - 10, cy + rad - 10), 200, 140, false, hi);
    }

    /// <summary>
    /// Call this before painting the body, with the body's own rectangle and radius. Only a soft
    /// edge shows, as the shadow reaches 1 pixel below the body and the rest is covered.
    /// </summary>
    private static void DropShadow(SKCanvas c, SKRect r, float radius)
    {
        using var shadow = Blurred(new SKColor(0, 0, 0, 120), 1.5f);
        c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 1), radius, radius, shadow);
    }
}
