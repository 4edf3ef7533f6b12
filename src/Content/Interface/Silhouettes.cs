/*
 * Builds solid outlines by boolean path operations, without drawing anything. Each public method
 * merges simple parts with Union, or traces a contour by hand, and most then subtract grooves and
 * openings, so those are real holes through which the background shows. Every call creates a new
 * path, which the caller owns and disposes.
 */
using SkiaSharp;

namespace RecoilRange.Content.Interface;

/// <summary>Outlines of the hero objects on the category tiles and backdrops, in their own units
/// (about 0..100 wide); callers place and scale them.</summary>
internal static class Silhouettes
{
    /// <summary>
    /// Takes ownership of its arguments: each part is disposed once merged, so pass paths that
    /// nobody needs afterwards.
    /// </summary>
    private static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            using var next = result.Op(part, SKPathOp.Union) ?? new SKPath();
            result.Dispose();
            // A copy is needed because next is disposed at the end of this round, while the result
            // must live on into the following one.
            result = new SKPath(next);
            part.Dispose();
        }
        return result;
    }

    private static SKPath Rect(float l, float t, float r, float b, float rad = 0)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, r, b), rad, rad);
        return p;
    }

    /// <summary>A service pistol facing right, 100 wide and about 70 high.</summary>
    public static SKPath Pistol()
    {
        // Even-odd filling leaves the inner rectangle open, so the guard enters the union as a
        // loop.
        var guard = new SKPath { FillType = SKPathFillType.EvenOdd };
        guard.AddRoundRect(new SKRect(34, 24, 56, 44), 8, 8);
        guard.AddRoundRect(new SKRect(38, 27, 52, 40), 6, 6);
        var body = Union(
            Rect(6, 0, 100, 18, 2),                      // slide
            Rect(60, 18, 96, 25, 1),                     // dust cover
            ArtKit.Poly(8, 16, 44, 16, 40, 30, 30, 70, 6, 70, 4, 64, 14, 30), // grip
            Rect(2, 14, 12, 22, 2),                      // beaver tail
            Rect(88, -4, 94, 0),                         // front sight
            Rect(12, -3, 20, 0),                         // rear sight
            guard);
        using var cuts = new SKPath();
        // Slots 2 units wide at 14, 18.5 and so on up to 32. They span 3..15 of a slide that is
        // 0..18 high, so they stay closed at both ends.
        for (int i = 0; i < 5; i++) cuts.AddRect(new SKRect(14 + i * 4.5f, 3, 16 + i * 4.5f, 15));
        // Opens the guard again after the union, because the grip overlaps it: at y = 27 the
        // grip's front edge is near x = 40.9, while the opening starts at 38.
        cuts.AddRect(new SKRect(38, 27, 52, 40));
        // If the subtraction yields null, the uncut shape is returned instead. It has to be a
        // copy, since body is disposed on the next line.
        var result = body.Op(cuts, SKPathOp.Difference) ?? new SKPath(body);
        body.Dispose();
        return result;
    }

    /// <summary>An assault rifle facing right, 100 wide and about 34 high.</summary>
    public static SKPath Rifle()
    {
        // This path is released by its own using, so Union, which disposes its parts, is given a
        // copy of it.
        using var mag = new SKPath();
        mag.MoveTo(46, 14);
        mag.LineTo(56, 14);
        mag.CubicTo(57, 22, 60, 28, 64, 34);
        mag.LineTo(56, 37);
        mag.CubicTo(51, 30, 47, 22, 46, 14);
        mag.Close();
        var body = Union(
            ArtKit.Poly(0, 8, 22, 6, 26, 9, 26, 16, 16, 15, 2, 22),  // stock
            Rect(24, 5, 64, 15, 1.5f),                         // receiver
            Rect(64, 6, 88, 13, 2),                            // handguard
            Rect(88, 8.5f, 100, 10.5f),                        // barrel
            Rect(95, 6, 97, 8.5f),                             // front sight
            Rect(34, 1.5f, 52, 5),                             // rail
            ArtKit.Poly(34, 14, 40, 14, 37, 26, 31, 26),              // pistol grip
            new SKPath(mag));
        return body;
    }

    /// <summary>A fragmentation grenade, lever up, about 60 wide and 90 high.</summary>
    public static SKPath Grenade()
    {
        // Has no using because Union disposes it.
        var body = new SKPath();
        body.AddOval(new SKRect(4, 26, 56, 90));
        var shape = Union(body, Rect(20, 16, 40, 30, 3), ArtKit.Poly(36, 16, 58, 22, 58, 62, 54, 62, 52, 26, 36, 22));
        // The two circles form a band 3.5 units wide that overlaps the neck, so the pull ring
        // joins the body in the union.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(16, 12, 10);
        ring.AddCircle(16, 12, 6.5f);
        var withRing = shape.Op(ring, SKPathOp.Union) ?? new SKPath(shape);
        shape.Dispose();
        using var grooves = new SKPath();
        // Cuts at 42, 56 and 70, each 2 high and as wide as the oval body, so together with the
        // upright groove they divide it into separate plates.
        for (int i = 0; i < 3; i++) grooves.AddRect(new SKRect(4, 42 + i * 14, 56, 44 + i * 14));
        grooves.AddRect(new SKRect(29, 30, 31, 90));
        var result = withRing.Op(grooves, SKPathOp.Difference) ?? new SKPath(withRing);
        withRing.Dispose();
        return result;
    }

    /// <summary>A game pad, 100 wide and about 60 high.</summary>
    public static SKPath GamePad()
    {
        var pad = new SKPath();
        pad.MoveTo(24, 4);
        pad.LineTo(76, 4);
        pad.CubicTo(92, 4, 98, 20, 100, 40);
        pad.CubicTo(102, 58, 90, 64, 80, 52);
        pad.LineTo(72, 42);
        pad.LineTo(28, 42);
        pad.LineTo(20, 52);
        pad.CubicTo(10, 64, -2, 58, 0, 40);
        pad.CubicTo(2, 20, 8, 4, 24, 4);
        pad.Close();
        using var holes = new SKPath();
        // The two bars cross at (24, 19). The default winding fill keeps their overlap part of the
        // hole; even-odd filling would leave a solid square in the centre.
        holes.AddRect(new SKRect(17, 17, 31, 21));
        holes.AddRect(new SKRect(22, 12, 26, 26));
        // Four buttons, each 6 units from (76, 19), which mirrors the cross around the middle of
        // the pad at x = 50.
        foreach (var (x, y) in new[] { (76f, 13f), (76f, 25f), (70f, 19f), (82f, 19f) }) holes.AddCircle(x, y, 3);
        holes.AddRect(new SKRect(42, 17, 48, 20));
        holes.AddRect(new SKRect(52, 17, 58, 20));
        var result = pad.Op(holes, SKPathOp.Difference) ?? new SKPath(pad);
        pad.Dispose();
        return result;
    }

    /// <summary>A supply crate with a ribbon-like strap and a star stencil, 100 wide and about 80 high.</summary>
    public static SKPath Crate()
    {
        var lid = Union(Rect(0, 14, 100, 30, 3), Rect(6, 30, 94, 84, 2));
        using var cuts = new SKPath();
        // The seam starts 1 unit above the lid's lower edge and ends 3 below it, which separates
        // lid and box completely.
        cuts.AddRect(new SKRect(6, 29, 94, 33));
        // This cut and the next leave an 8 unit strap standing between them, from 46 to 54.
        cuts.AddRect(new SKRect(44, 14, 46, 84));
        cuts.AddRect(new SKRect(54, 14, 56, 84));
        using var star = ArtKit.Star(25, 57, 13, 5.5f, 5);
        cuts.AddPath(star);
        using var star2 = ArtKit.Star(75, 57, 13, 5.5f, 5);
        cuts.AddPath(star2);
        var result = lid.Op(cuts, SKPathOp.Difference) ?? new SKPath(lid);
        lid.Dispose();
        return result;
    }
}
