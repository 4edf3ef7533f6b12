/*
 * Paints the daily reward slots and the two badges, coin and check mark, on a canvas the caller
 * supplies. Slot picks its colours from the state, then layers plate, header strip, coin and
 * corner brackets, calling Coin for the middle. It draws no tick for a finished day, only a
 * dimming veil; CheckMark is a picture of its own, which the puzzle tile frames also use.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Interface;

/// <summary>Daily reward pictures: the day slots in their three states, the check mark and the coin.</summary>
internal static class RewardArt
{
    public enum SlotState { Waiting, Today, Done }

    public static void Slot(SKCanvas c, int w, int h, SlotState state)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        // Drawn before the plate, which is inset a further 3 pixels in this state so that the glow
        // shows around it.
        if (state == SlotState.Today)
            using (var glow = Blurred(Palette.Amber2.WithAlpha(170), 6)) c.DrawRoundRect(Inset(r, 2), 20, 20, glow);
        var (top, bottom, rim) = state switch
        {
            SlotState.Today => (Palette.Olive3, Palette.Olive1, Palette.Amber2),
            SlotState.Done => (Palette.Metal1, Palette.Metal0, Palette.Ink),
            _ => (Palette.Metal3, Palette.Metal1, Palette.Ink),
        };
        Plate(c, Inset(r, state == SlotState.Today ? 3 : 0), 20, top, bottom, rim);
        // Header strip where the day label sits.
        using (var band = Fill(new SKColor(0, 0, 0, 90))) c.DrawRect(new SKRect(r.Left + 4, r.Top + 18, r.Right - 4, r.Top + 62), band);
        using (var line = Fill(state == SlotState.Today ? Palette.Amber2 : Palette.Metal4))
            c.DrawRect(new SKRect(r.Left + 4, r.Top + 62, r.Right - 4, r.Top + 65), line);
        c.Save();
        if (state == SlotState.Done) c.Translate(0, 0);
        float coinSize = 120;
        // Coin draws in a 160 unit box, scaled here by 0.75 to 120 pixels. Its top at 96 clears
        // the header line, which ends at 69.
        c.Translate((w - coinSize) / 2, 96);
        c.Scale(coinSize / 160f);
        Coin(c, 160, 160);
        c.Restore();
        if (state == SlotState.Done)
        {
            // Comes after the coin so that it darkens plate and coin together, and before the
            // brackets so that they keep their full colour.
            using var dim = Fill(new SKColor(0x10, 0x12, 0x14, 150));
            c.DrawRoundRect(Inset(r, 3), 17, 17, dim);
        }
        CornerBrackets(c, r, 14, 10, state == SlotState.Today ? Palette.Amber3 : Palette.Metal4, 2.5f);
    }

    public static void CheckMark(SKCanvas c, int w, int h)
    {
        // Only w sets the scale, so the disc stays round. The scale remains on the canvas
        // afterwards; a caller that goes on drawing wraps the call in Save and Restore, as
        // TileFrame does.
        float s = w / 128f;
        c.Scale(s);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 4)) c.DrawCircle(64, 68, 54, shadow);
        using (var disc = Vertical(new SKRect(0, 10, 0, 118), Palette.Signal, Palette.Olive2)) c.DrawCircle(64, 64, 54, disc);
        using (var rim = Stroke(Palette.Ink, 4)) c.DrawCircle(64, 64, 54, rim);
        using (var hi = Stroke(new SKColor(255, 255, 255, 70), 3)) c.DrawArc(new SKRect(16, 16, 112, 112), 200, 140, false, hi);
        using var tick = new SKPath();
        tick.MoveTo(36, 66); tick.LineTo(56, 86); tick.LineTo(94, 44);
        using (var under = Stroke(new SKColor(0, 0, 0, 110), 16)) { c.Save(); c.Translate(0, 3); c.DrawPath(tick, under); c.Restore(); }
        using var ink = Stroke(Palette.Bone, 14);
        c.DrawPath(tick, ink);
    }

    public static void Coin(SKCanvas c, int w, int h)
    {
        // The radius follows the width alone: a 160 unit coin gets 72. The face covers 0.84 of
        // that, leaving a rim of about 11.5.
        float cx = w / 2f, cy = h / 2f, rad = w / 2f - 8;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 150), 5)) c.DrawCircle(cx + 2, cy + 5, rad, shadow);
        using (var edge = Vertical(new SKRect(0, cy - rad, 0, cy + rad), Palette.Amber3, Palette.Amber0)) c.DrawCircle(cx, cy, rad, edge);
        using (var face = Radial(new SKPoint(cx - rad * 0.35f, cy - rad * 0.4f), rad * 1.5f, [Palette.Amber3, Palette.Amber2, Palette.Amber1]))
            c.DrawCircle(cx, cy, rad * 0.84f, face);
        using (var groove = Stroke(Palette.Amber0.WithAlpha(170), 2.5f)) c.DrawCircle(cx, cy, rad * 0.72f, groove);
        // A stamped star reads as a medal at any size.
        using var star = Star(cx, cy + 2, rad * 0.5f, rad * 0.22f, 5);
        // The dark copy sits slightly down and right, and the raised star then covers all but a
        // thin edge of it, which gives the stamped look.
        using (var deep = Fill(Palette.Amber0)) { c.Save(); c.Translate(1.5f, 2.5f); c.DrawPath(star, deep); c.Restore(); }
        using (var raised = Vertical(new SKRect(0, cy - rad * 0.5f, 0, cy + rad * 0.5f), new SKColor(0xFF, 0xF0, 0xC0), Palette.Amber2))
            c.DrawPath(star, raised);
        using var shine = Fill(new SKColor(255, 255, 255, 80));
        c.DrawOval(cx - rad * 0.35f, cy - rad * 0.55f, rad * 0.3f, rad * 0.12f, shine);
    }
}
