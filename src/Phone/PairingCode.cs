using QRCoder;
using RecoilRange.Engine;

namespace RecoilRange.Phone;

/// <summary>The page's address as a QR code texture: black modules on white, a four-module quiet zone, sharp
/// edges when scaled.</summary>
public static class PairingCode
{
    public const int PixelsPerModule = 8;

    public static Texture2D Make(string text)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        var modules = data.ModuleMatrix; // quiet zone included
        int n = modules.Count;
        int size = n * PixelsPerModule;
        var texture = new Texture2D(size, size) { name = "PhonePairingCode", filterMode = FilterMode.Point };
        var px = texture.Pixels;
        for (int y = 0; y < size; y++)
        {
            var row = modules[y / PixelsPerModule];
            for (int x = 0; x < size; x++)
            {
                byte v = row[x / PixelsPerModule] ? (byte)0 : (byte)255;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = 255;
            }
        }
        texture.Apply();
        return texture;
    }
}
