/*
 * Gathers a new instance of each listed catalog in the form ContentPipeline.Build takes, which
 * throws if two of their jobs share a key.
 */
namespace RecoilRange.Content.Pipeline;

/// <summary>Every catalog the game ships.</summary>
public static class ContentCatalogs
{
    public static IReadOnlyList<IContentCatalog> All() =>
    [
        new Weapons.WeaponArtCatalog(),
        new Effects.EffectArtCatalog(),
        new Interface.InterfaceArtCatalog(),
        new Pictures.PictureCatalog(),
        new Sounds.SoundCatalog(),
        new Music.MusicCatalog(),
        new Texts.TextCatalog(),
        new Promo.PromoCatalog(),
        new Hub.HubArtCatalog(),
    ];
}
