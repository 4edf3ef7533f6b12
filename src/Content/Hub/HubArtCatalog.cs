/*
 * Lists the hub's pictures as jobs, each pairing a key from HubArtNames with a delegate that
 * paints through ArtKit.Render and returns PNG bytes. Jobs is an iterator and draws nothing
 * itself; painting happens when a delegate runs. Tiles and app icons follow HubArtNames.Ids and
 * AppIconArt.Operations, so extending those lists adds jobs here.
 */
using RecoilRange.Content.Interface;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Hub;

/// <summary>The mini-games panel's pictures: a framed scene for every mini-game tile, the header emblem and the
/// promoted apps' icons.</summary>
public sealed class HubArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        // Ids runs from 2 to 16 inclusive, giving fifteen tiles.
        foreach (int id in HubArtNames.Ids)
        {
            int tile = id;
            yield return new ContentJob(HubArtNames.TileKey(tile),
                () => ArtKit.Render(HubArtNames.TileSize, HubArtNames.TileSize, c => HubTileArt.Draw(c, HubArtNames.TileSize, tile)), 2);
        }
        yield return new ContentJob(HubArtNames.EmblemKey, () => ArtKit.Render(256, 256, c => HubTileArt.Emblem(c, 256)), 0.5);
        foreach (string operation in AppIconArt.Operations)
        {
            string app = operation;
            yield return new ContentJob(HubArtNames.AppIconKey(app), () => ArtKit.Render(AppIconArt.Size, AppIconArt.Size, c => AppIconArt.Draw(c, AppIconArt.Size, app)), 0.3);
        }
        yield return new ContentJob(HubArtNames.BadgeKey, () => ArtKit.Render(128, 128, c => HubTileArt.Badge(c, 128)), 0.2);
    }
}
