namespace RecoilRange.Content.Pictures;

/// <summary>Names and sizes of the puzzle pictures; the picture number is the index into the puzzle's picture set.</summary>
public static class PictureNames
{
    public const int Count = 40;
    public const int Size = 1024;
    public const int ThumbSize = 256;

    public static string Picture(int number) => "puzzle/pic_" + Number(number) + ".png";

    public static string Thumb(int number) => "puzzle/thumb_" + Number(number) + ".png";

    public static IEnumerable<string> AllPictures() => Enumerable.Range(0, Count).Select(Picture);

    public static IEnumerable<string> AllThumbs() => Enumerable.Range(0, Count).Select(Thumb);

    private static string Number(int number)
    {
        if (number < 0 || number >= Count) throw new ArgumentOutOfRangeException(nameof(number), number, "no such puzzle picture");
        return number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
