using RecoilRange.Content.Pictures;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Core;

/// <summary>Carries the puzzle's picture set. The newest holder takes over <see cref="Instance"/>.</summary>
public sealed class AssetsHolder : Behaviour
{
    public static AssetsHolder? Instance { get => CoreState.Current.Assets; set => CoreState.Current.Assets = value; }

    public Set importedSet = new();

    protected override void Awake() => Instance = this;

    /// <summary>Fills the set with the generated puzzle pictures: one icon (thumbnail) and one picture per number,
    /// the first picture as the splash. A missing picture stays null in its slot so numbers keep their place.</summary>
    public void LoadPictures(GameAssets assets, string name = "Recoil Range")
    {
        var set = new Set { setID = 0, setName = name };
        for (int n = 0; n < PictureNames.Count; n++)
        {
            set.setIcons.Add(assets.Sprite(PictureNames.Thumb(n)));
            set.setImages.Add(assets.Sprite(PictureNames.Picture(n)));
        }
        set.splash = set.setImages[0]?.texture;
        importedSet = set;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
