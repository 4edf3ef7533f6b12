// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Hub;

/// <summary>The icon of each promoted app in the "More games" list: the app's own picture on a rounded square lit
/// in the app's colour, like a launcher icon. Apps are named by their promotion operation.</summary>
internal static class AppIconArt
{
    /// <summary>
    /// Draw works from its own size argument and does not read this constant.
    /// </summary>
    public const int Size = 128;

    /// <summary>Each app's motif and its light and deep colours.</summary>
    private static readonly Dictionary<string, (Action<SKCanvas> Draw, SKColor Light, SKColor Deep)> _apps = new(StringComparer.Ordinal)
    {
        ["OpenSkyRaiders"] = (AppIconScenes.Jet, new(0x5C, 0xB8, 0xFF), new(0x06, 0x1A, 0x3C)),
        ["OpenSkyRaidersClassic"] = (AppIconScenes.Biplane, new(0xFF, 0xC8, 0x4A), new(0x3A, 0x1E, 0x04)),
        ["OpenCubeCrusher"] = (AppIconScenes.Cubes, new(0xC0, 0x7A, 0xFF), new(0x1C, 0x08, 0x34)),
        ["OpenTurboDrift"] = (AppIconScenes.RaceCar, new(0xFF, 0x5A, 0x3C), new(0x34, 0x06, 0x04)),
        ["OpenDeepDive"] = (AppIconScenes.Submarine, new(0x2E, 0xC8, 0xE6), new(0x02, 0x14, 0x2C)),
        ["OpenTankBrigade"] = (AppIconScenes.Tank, new(0xA8, 0xC0, 0x52), new(0x14, 0x1C, 0x06)),
        ["OpenSniperRidge"] = (AppIconScenes.Scope, new(0x8C, 0xD8, 0x6A), new(0x06, 0x1E, 0x0E)),
        ["OpenZombieOutpost"] = (AppIconScenes.Zombie, new(0x9C, 0xE0, 0x5A), new(0x12, 0x18, 0x0A)),
        ["OpenArcheryMaster"] = (AppIconScenes.Target, new(0xFF, 0x6A, 0x5A), new(0x2C, 0x08, 0x08)),
        ["OpenHeliStrike"] = (AppIconScenes.Helicopter, new(0x4A, 0xE0, 0xC0), new(0x04, 0x22, 0x1E)),
        ["OpenBowlingBlitz"] = (AppIconScenes.Bowling, new(0xFF, 0x9A, 0x3A), new(0x30, 0x12, 0x02)),
        ["OpenPixelPirates"] = (AppIconScenes.PixelSkull, new(0xE8, 0xB0, 0x6A), new(0x24, 0x12, 0x06)),
        ["OpenRocketRunner"] = (AppIconScenes.Rocket, new(0x8A, 0x7C, 0xFF), new(0x0C, 0x08, 0x2E)),
        ["OpenCastleSiege"] = (AppIconScenes.Castle, new(0x9A, 0xB4, 0xD8), new(0x10, 0x16, 0x28)),
        ["OpenDesertConvoy"] = (AppIconScenes.Truck, new(0xF0, 0xC0, 0x6A), new(0x3A, 0x20, 0x08)),
        ["OpenNeonRacer"] = (AppIconScenes.NeonRoad, new(0xFF, 0x3C, 0xD0), new(0x1A, 0x02, 0x2C)),
        ["OpenFishingFrenzy"] = (AppIconScenes2.Fish, new(0x3C, 0xD8, 0xFF), new(0x02, 0x1A, 0x30)),
        ["OpenMechArena"] = (AppIconScenes2.Mech, new(0xFF, 0x8C, 0x2A), new(0x1C, 0x10, 0x08)),
        ["OpenBubblePop"] = (AppIconScenes2.Bubbles, new(0xFF, 0x7A, 0xC8), new(0x2E, 0x06, 0x22)),
        ["OpenDartsPro"] = (AppIconScenes2.Dartboard, new(0x5A, 0xD0, 0x6A), new(0x06, 0x16, 0x08)),
        ["OpenCannonKing"] = (AppIconScenes2.Cannon, new(0xFF, 0xD0, 0x3A), new(0x30, 0x1C, 0x02)),
        ["OpenTorchLight"] = (AppIconScenes2.Torch, new(0xFF, 0xE8, 0x6A), new(0x1C, 0x18, 0x06)),
        ["OpenGunSoundBoard"] = (AppIconScenes2.SoundBoard, new(0xFF, 0xA8, 0x2A), new(0x24, 0x10, 0x02)),
        ["OpenWildWestDuel"] = (AppIconScenes2.SheriffStar, new(0xE0, 0x9A, 0x50), new(0x2C, 0x12, 0x04)),
        ["OpenAirHockey"] = (AppIconScenes2.AirHockey, new(0x4A, 0xE8, 0xFF), new(0x04, 0x16, 0x2A)),
        ["OpenChessTactics"] = (AppIconScenes2.Knight, new(0xB8, 0x9A, 0xFF), new(0x14, 0x0C, 0x26)),
        ["OpenSudokuDaily"] = (AppIconScenes2.Sudoku, new(0x6A, 0x9C, 0xFF), new(0x08, 0x12, 0x30)),
        ["OpenWordHunt"] = (AppIconScenes2.WordGrid, new(0x7A, 0xE8, 0x8A), new(0x06, 0x22, 0x10)),
        ["OpenMiniGolf"] = (AppIconScenes2.Golf, new(0x8A, 0xE8, 0x4A), new(0x0A, 0x24, 0x06)),
    };

    /// <summary>The operations that have an icon of their own.</summary>
    public static IEnumerable<string> Operations => _apps.Keys;

    /// <summary>
    /// The comparison is ordinal, so case matters; a null name throws. Ask here first when a name
    /// may be unknown, as Draw does not check.
    /// </summary>
    public static bool Has(string operation) => _apps.ContainsKey(operation);

    /// <summary>
    /// Builds the icon from back to front: shadow, dark rim, coloured face, motif, sheen and a thin
    /// light lip. The corner radius follows the size, but margins and line widths are fixed pixels,
    /// so a very small icon would be mostly border.
    /// </summary>
    public static void Draw(SKCanvas c, int size, string operation)
    {
        // An operation missing from the table throws here, before anything has been painted.
        var (draw, light, deep) = _apps[operation];
        // At size 128 this is a square of 120, from (4, 3) to (124, 123). It sits a little high to
        // leave room for the shadow, which is the same square moved down by 3.
        var outer = new SKRect(4, 3, size - 4, size - 5);
        float r = size * 0.22f;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 150), 3)) c.DrawRoundRect(new SKRect(4, 6, size - 4, size - 2), r, r, shadow);
        using (var rim = Fill(Palette.Ink)) c.DrawRoundRect(outer, r, r, rim);
        // The 3 pixels left around the face are what shows of the rim. The clip's radius is
        // reduced by the same 3, which keeps the band equally wide round the corners.
        var face = Inset(outer, 3);
        // This outer save holds the canvas as it was before the clip, so that the last Restore
        // gives it back to the caller unclipped.
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(face, r - 3, r - 3);
        c.ClipPath(clip, antialias: true);
        // At size 128 the light is centred 30% down the face with a radius of about 108. The
        // farthest corners are about 98 away, so they come close to the deep colour without quite
        // reaching it.
        using (var bg = Radial(new SKPoint(face.MidX, face.Top + face.Height * 0.3f), face.Height * 0.95f,
                   [Palette.Mix(light, SKColors.White, 0.15f), light, Palette.Mix(light, deep, 0.7f), deep], [0, 0.25f, 0.7f, 1]))
            c.DrawRect(face, bg);
        c.Save();
        c.Translate(face.Left, face.Top);
        // Motifs are drawn in a space of 100 by 100 units from the face's top left corner; here a
        // unit is 114 / 100 = 1.14 pixels. One factor serves both axes because the face is square.
        c.Scale(face.Width / 100f);
        // A motif must balance its own Save and Restore calls, or the Restore calls below would
        // undo the wrong state.
        draw(c);
        // This drops the motif's scale but keeps the clip, so the sheen is placed in icon pixels
        // and still follows the rounded corners.
        c.Restore();
        // A glassy sheen over the top half, as launcher icons have.
        using (var sheen = Vertical(new SKRect(0, face.Top, 0, face.MidY), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)))
            c.DrawRect(new SKRect(face.Left, face.Top, face.Right, face.MidY), sheen);
        c.Restore();
        using var lip = Stroke(new SKColor(255, 255, 255, 90), 1.5f);
        // An inset of 0.75, half the stroke's width, puts the lip's outer side right on the edge
        // of the face, so it does not run over the dark rim.
        c.DrawRoundRect(Inset(face, 0.75f), r - 3.5f, r - 3.5f, lip);
    }
}
