using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>One set of puzzle pictures: its splash, the small icons and the full pictures, by picture number.</summary>
public sealed class Set
{
    public int setID;
    public string setName = "";
    public Texture2D? splash;
    public List<Sprite?> setIcons = new();
    public List<Sprite?> setImages = new();
}
