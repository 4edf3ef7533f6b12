using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>Turns a picture request's whole body into pixels, within the request's dimension cap.</summary>
internal static class WebPictureDecoder
{
    public static void Decode(WebResult result, int maxDimension)
    {
        // From here on the body arrived whole: what goes wrong is the picture, not the transfer.
        result.PictureRefused = true;
        if (result.Body is not { Length: > 0 } body)
        {
            result.Error = "no picture in the response";
            return;
        }
        using var codec = SKCodec.Create(new SKMemoryStream(body));
        if (codec is null)
        {
            result.Error = "the response is not a picture";
            return;
        }
        if (codec.Info.Width > maxDimension || codec.Info.Height > maxDimension)
        {
            result.Error = "picture of " + codec.Info.Width + "x" + codec.Info.Height + " is over the limit of " + maxDimension;
            return;
        }
        var bmp = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // A cut-off file decodes only partly (the rest left blank); such a picture is refused, not shown half empty.
        var decoded = codec.GetPixels(bmp.Info, bmp.GetPixels());
        if (decoded != SKCodecResult.Success)
        {
            bmp.Dispose();
            result.Error = decoded == SKCodecResult.IncompleteInput ? "the picture is cut off" : "the picture does not decode (" + decoded + ")";
            return;
        }
        result.PictureRefused = false;
        // Converted here, off the main thread and in the decoded picture's own memory, as a texture holds its pixels:
        // the frame that shows it only wraps it.
        result.Bitmap = Texture2D.ConvertedInPlace(bmp);
    }
}
