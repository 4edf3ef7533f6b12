using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Weapons;

public sealed class WeaponArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
