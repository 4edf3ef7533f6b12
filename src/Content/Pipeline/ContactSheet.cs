/*
 * Draws a list of labelled bitmaps into one grid image, row by row, and saves it as a PNG,
 * creating the target folder if needed.
 */
using SkiaSharp;

namespace RecoilRange.Content.Pipeline;

/// <summary>Lays pictures out on a labelled grid, for looking at generated art at a glance.</summary>
public static class ContactSheet
{
    /// <summary>Writes one PNG with every picture fitted into a cell of cellSize pixels.</summary>
    public static void Write(string path, IEnumerable<(string Label, SKBitmap Picture)> items, int cellSize = 256,
        int columns = 6, bool labels = true, SKColor? background = null)
    {
        var list = items.ToList();
        // Rounds up: 7 pictures in 6 columns give (7 + 5) / 6 = 2 rows. An empty list still gets
        // one row.
        int rows = Math.Max(1, (list.Count + columns - 1) / columns);
        int labelHeight = labels ? 28 : 0;
        using var sheet = new SKBitmap(columns * cellSize, rows * (cellSize + labelHeight));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(background ?? new SKColor(0x2B, 0x2F, 0x36));
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var checker = new SKPaint { Color = new SKColor(255, 255, 255, 18) };
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < list.Count; i++)
        {
            var (label, picture) = list[i];
            float x = i % columns * cellSize, y = i / columns * (cellSize + labelHeight);
            // Odd rows start 16 pixels in, which makes a faint checkerboard that shows through
            // transparent parts of a picture.
            for (int cy = 0; cy < cellSize; cy += 16)
                for (int cx = (cy / 16) % 2 * 16; cx < cellSize; cx += 32)
                    canvas.DrawRect(x + cx, y + cy, 16, 16, checker);
            // The smaller ratio keeps the proportions and leaves at least 4 pixels on each side.
            // In a 256 cell, a 512 by 256 picture becomes 248 by 124; small pictures are enlarged.
            float scale = Math.Min((cellSize - 8f) / picture.Width, (cellSize - 8f) / picture.Height);
            float w = picture.Width * scale, h = picture.Height * scale;
            var dest = SKRect.Create(x + (cellSize - w) / 2, y + (cellSize - h) / 2, w, h);
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            if (labels) canvas.DrawText(label, x + 6, y + cellSize + 20, SKTextAlign.Left, font, ink);
        }
        // The full path is taken first so that a bare file name also yields a folder.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Codecs.Png.Encode(sheet));
    }
}
