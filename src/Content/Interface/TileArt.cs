/*
 * Paints the category tiles of the carousel. The public methods choose a grain seed, two stage
 * colours and a drawing callback, and Tile does the rest: it paints the stage, runs the callback
 * under a clip, darkens the foot and lays the steel frame on top. Callbacks draw in coordinates of
 * the whole picture, mostly through Hero, which centres, turns and lights a silhouette; Burst and
 * Rays put light behind it and so have to be called first. No state is kept between tiles.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Interface;

/// <summary>The home carousel's category tiles: a lit hero silhouette on a tinted stage inside a steel frame.</summary>
internal static class TileArt
{
    public static void Pistols(SKCanvas c, int w, int h) => Tile(c, w, h, 11, Palette.Amber1, new SKColor(0x3A, 0x20, 0x08), (cv) =>
    {
        using var p = Silhouettes.Pistol();
        Hero(cv, p, new SKPoint(w / 2f + 10, h / 2f + 10), 3.6f, -14, Palette.Amber2);
    });

    public static void Rifles(SKCanvas c, int w, int h) => Tile(c, w, h, 12, Palette.Olive3, Palette.Olive0, (cv) =>
    {
        using var back = Silhouettes.Rifle();
        // The rear rifle is painted first and at strength 0.55, so it stays dim and the front one
        // overlaps it.
        Hero(cv, back, new SKPoint(w / 2f + 10, h / 2f - 70), 4.3f, -34, Palette.Olive3, 0.55f);
        using var front = Silhouettes.Rifle();
        Hero(cv, front, new SKPoint(w / 2f - 5, h / 2f + 60), 4.6f, -20, Palette.Amber2);
    });

    public static void Tough(SKCanvas c, int w, int h) => Tile(c, w, h, 13, new SKColor(0xE0, 0x5A, 0x10), new SKColor(0x30, 0x0C, 0x04), (cv) =>
    {
        Burst(cv, new SKPoint(w / 2f, h / 2f - 20), 250, new SKColor(0xFF, 0x8A, 0x20));
        using var p = Silhouettes.Grenade();
        Hero(cv, p, new SKPoint(w / 2f, h / 2f + 20), 4.4f, 12, new SKColor(0xFF, 0x9A, 0x30));
    });

    public static void Minigames(SKCanvas c, int w, int h) => Tile(c, w, h, 14, new SKColor(0x2F, 0x8F, 0x9A), new SKColor(0x06, 0x1C, 0x22), (cv) =>
    {
        using var p = Silhouettes.GamePad();
        Hero(cv, p, new SKPoint(w / 2f, h / 2f + 10), 3.7f, -8, new SKColor(0x6F, 0xE0, 0xE8));
    });

    public static void Reward(SKCanvas c, int w, int h) => Tile(c, w, h, 15, Palette.Amber2, new SKColor(0x2A, 0x1C, 0x04), (cv) =>
    {
        Rays(cv, new SKPoint(w / 2f, h / 2f - 30), 420, Palette.Amber3);
        using var p = Silhouettes.Crate();
        Hero(cv, p, new SKPoint(w / 2f, h / 2f + 40), 3.7f, 0, Palette.Amber3);
        for (int i = 0; i < 3; i++)
        {
            cv.Save();
            // Translate, rotate and scale apply in that order, so the offsets are in tile pixels
            // and each coin turns about its top left corner. The corners lie at w / 2 - 150, - 40
            // and + 70; the middle coin is 40 pixels higher and upright.
            cv.Translate(w / 2f - 150 + i * 110, h / 2f - 200 + (i == 1 ? -40 : 0));
            cv.RotateDegrees(-15 + i * 15);
            cv.Scale(0.62f);
            RewardArt.Coin(cv, 160, 160);
            cv.Restore();
        }
    });

    private static void Tile(SKCanvas c, int w, int h, int seed, SKColor glow, SKColor deep, Action<SKCanvas> hero)
    {
        var outer = new SKRect(4, 4, w - 4, h - 4);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 150), 3)) c.DrawRoundRect(new SKRect(4, 8, w - 4, h - 1), 30, 30, shadow);
        using (var rim = Fill(Palette.Ink)) c.DrawRoundRect(outer, 30, 30, rim);
        var stage = Inset(outer, 14);
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(stage, 18, 18);
        c.ClipPath(clip, antialias: true);
        using (var bg = Radial(new SKPoint(stage.MidX, stage.MidY - 40), stage.Height * 0.75f, [glow.WithAlpha(230), Palette.Mix(glow, deep, 0.6f), deep, Palette.Ink], [0, 0.35f, 0.75f, 1]))
            c.DrawRect(stage, bg);
        // The lines rise at 45 degrees, so the loop starts one stage height left of zero to cover
        // the upper left corner as well. A step of 40 along x is about 28 pixels across the
        // stripes, so the 14-pixel strokes cover about half the stage.
        using (var stripes = Stroke(new SKColor(0, 0, 0, 40), 14))
            for (float x = -stage.Height; x < w; x += 40) c.DrawLine(x, stage.Bottom, x + stage.Height, stage.Top, stripes);
        using (var grain = Grain(0.8f, 60, seed)) c.DrawRect(stage, grain);
        // The callback runs under the stage clip, so art that is too large is cut at the frame. It
        // must match each Save with a Restore, or the Restore below would undo the wrong state and
        // leave the clip on.
        hero(c);
        // Floor shadow and a dark band at the foot where a caption may sit.
        using (var foot = Vertical(new SKRect(0, stage.Bottom - 170, 0, stage.Bottom), SKColors.Transparent, new SKColor(0, 0, 0, 210)))
            c.DrawRect(new SKRect(stage.Left, stage.Bottom - 170, stage.Right, stage.Bottom), foot);
        // The vignette is given the size of the whole picture, but the clip still holds it to the
        // stage.
        Vignette(c, w, h, 150);
        c.Restore();
        // Bevelled steel frame.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, 30, 30);
        ring.AddRoundRect(stage, 18, 18);
        c.Save();
        // Plate fills the whole outer shape and would cover the finished picture, so the clip
        // leaves only the 14-pixel band between the two outlines.
        c.ClipPath(ring, antialias: true);
        Plate(c, outer, 30, Palette.Metal4, Palette.Metal1, Palette.Ink);
        c.Restore();
        // This has to follow the Restore: half of the 3-pixel stroke lies on the stage side of the
        // seam, where the ring clip would cut it off.
        using (var lip = Stroke(Palette.Ink, 3)) c.DrawRoundRect(stage, 18, 18, lip);
        CornerBrackets(c, stage, 34, 12, glow, 4);
    }

    /// <summary>Draws a silhouette dark against the light, with a glowing rim and a lit top edge.</summary>
    private static void Hero(SKCanvas c, SKPath shape, SKPoint centre, float scale, float angle, SKColor light, float strength = 1)
    {
        // Skia's Bounds also takes in the control points of curves, so the centre used below can
        // differ a little from that of the visible outline.
        var bounds = shape.Bounds;
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        // Points pass through these transforms from the last to the first: the shape is centred on
        // zero, scaled, turned, then moved into place. Strokes and offsets below are therefore in
        // shape units; the 3-unit glow is 10.8 pixels wide at scale 3.6.
        c.Translate(-bounds.MidX, -bounds.MidY);
        // Strength must stay between 0 and 1 so the alphas fit in a byte. At 0.55 the glow's alpha
        // is 110 instead of 200.
        using (var glow = new SKPaint { IsAntialias = true, Color = light.WithAlpha((byte)(200 * strength)), Style = SKPaintStyle.Stroke, StrokeWidth = 3f,
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
            c.DrawPath(shape, glow);
        using (var drop = Blurred(new SKColor(0, 0, 0, (byte)(200 * strength)), 3)) { c.Save(); c.Translate(3, 5); c.DrawPath(shape, drop); c.Restore(); }
        using (var body = Vertical(bounds, Palette.Mix(Palette.Metal3, Palette.Ink, 1 - strength * 0.6f), Palette.Ink))
            c.DrawPath(shape, body);
        using (var rim = Stroke(Palette.Mix(Palette.Ink, light, 0.85f * strength), 0.9f)) c.DrawPath(shape, rim);
        // Rim light on upper edges: the outline shifted down, kept only inside the shape.
        c.Save();
        c.ClipPath(shape, antialias: true);
        // The clip is set before the shift and so stays on the unshifted shape. Along upper edges
        // the moved line falls inside and shows, along lower edges it falls outside and is cut.
        // Shifting first would move the clip too and light the whole outline.
        using (var edge = Stroke(light.WithAlpha((byte)(150 * strength)), 1.4f)) { c.Translate(0, 1.2f); c.DrawPath(shape, edge); }
        c.Restore();
        c.Restore();
    }

    private static void Burst(SKCanvas c, SKPoint at, float radius, SKColor color)
    {
        // The last stop is fully transparent at the radius, so the circle drawn with it shows no
        // hard edge.
        using var glow = Radial(at, radius, [new SKColor(0xFF, 0xF0, 0xB0, 230), color.WithAlpha(200), color.WithAlpha(0)], [0, 0.35f, 1]);
        c.DrawCircle(at.X, at.Y, radius, glow);
        using var spikes = ArtKit.Star(at.X, at.Y, radius * 0.95f, radius * 0.35f, 11, -80);
        using var spikePaint = Radial(at, radius, [new SKColor(0xFF, 0xE0, 0x90, 160), color.WithAlpha(0)]);
        c.DrawPath(spikes, spikePaint);
    }

    private static void Rays(SKCanvas c, SKPoint at, float radius, SKColor color)
    {
        using var paint = Radial(at, radius, [color.WithAlpha(150), color.WithAlpha(0)]);
        using var path = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen wedges start 22.5 degrees apart and are 9 degrees wide, which leaves gaps of
            // 13.5 degrees. Their straight outer ends don't show because the gradient has faded
            // out there.
            double a0 = i * Math.PI / 8, a1 = a0 + Math.PI / 20;
            path.MoveTo(at);
            path.LineTo(at.X + radius * (float)Math.Cos(a0), at.Y + radius * (float)Math.Sin(a0));
            path.LineTo(at.X + radius * (float)Math.Cos(a1), at.Y + radius * (float)Math.Sin(a1));
            path.Close();
        }
        c.DrawPath(path, paint);
    }
}
