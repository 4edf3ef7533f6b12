namespace RecoilRange.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine slices: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only a part drawn, by <see cref="Image.fillAmount"/> (loading bars).</summary>
    Filled,
}
