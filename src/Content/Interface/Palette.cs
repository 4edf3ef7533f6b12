/*
 * Fixes the colours that the interface painters share and derives new ones from them. The numbered
 * ramps run from dark to light, so a higher digit gives the brighter end of a gradient. The two
 * helpers return new values and leave the shared fields as they are.
 */
using SkiaSharp;

namespace RecoilRange.Content.Interface;

/// <summary>The shared colours of the tactical look: gunmetal bodies, olive fields, amber accents.</summary>
internal static class Palette
{
    public static readonly SKColor Ink = new(0x0C, 0x0E, 0x11);
    public static readonly SKColor Metal0 = new(0x16, 0x19, 0x1D);
    public static readonly SKColor Metal1 = new(0x1F, 0x24, 0x2A);
    public static readonly SKColor Metal2 = new(0x2C, 0x32, 0x3A);
    public static readonly SKColor Metal3 = new(0x3C, 0x44, 0x4E);
    public static readonly SKColor Metal4 = new(0x5B, 0x65, 0x71);
    public static readonly SKColor Metal5 = new(0x8E, 0x99, 0xA6);
    public static readonly SKColor Olive0 = new(0x26, 0x2C, 0x16);
    public static readonly SKColor Olive1 = new(0x3A, 0x43, 0x1F);
    public static readonly SKColor Olive2 = new(0x55, 0x61, 0x2C);
    public static readonly SKColor Olive3 = new(0x7A, 0x8A, 0x3E);
    public static readonly SKColor Amber0 = new(0x8A, 0x52, 0x00);
    public static readonly SKColor Amber1 = new(0xD9, 0x8A, 0x00);
    public static readonly SKColor Amber2 = new(0xFF, 0xB0, 0x1F);
    public static readonly SKColor Amber3 = new(0xFF, 0xD5, 0x70);
    public static readonly SKColor Bone = new(0xEC, 0xE8, 0xDC);
    public static readonly SKColor Signal = new(0x7E, 0xC2, 0x3C);
    public static readonly SKColor Danger = new(0xC8, 0x3A, 0x2A);

    /// <summary>
    /// Replaces the alpha outright instead of multiplying it, so any transparency the colour
    /// already had is lost.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, byte a) => new(c.Red, c.Green, c.Blue, a);

    /// <summary>
    /// Blends each channel linearly, alpha included, and the cast drops the fraction. Mixing Olive3
    /// into Amber1 at 3/7 takes red from 122 towards 217 and gives 162. Nothing clamps t, so keep
    /// it within 0..1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
