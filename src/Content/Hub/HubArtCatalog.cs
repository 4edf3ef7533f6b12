/*
 * Turns the hub's picture keys into content jobs, one per id in HubArtNames.Ids plus the emblem
 * and the badge, with rendering put off until a job's lambda runs.
 */
using RecoilRange.Content.Interface;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Hub;

/// <summary>The mini-games panel's pictures: a framed scene for every mini-game tile and the header emblem.</summary>
public sealed class HubArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        foreach (int id in HubArtNames.Ids)
        {
            // The lambda captures this local, which is new on each pass, so a job draws its own id
            // however late it runs.
            int tile = id;
            yield return new ContentJob(HubArtNames.TileKey(tile),
                () => ArtKit.Render(HubArtNames.TileSize, HubArtNames.TileSize, c => HubTileArt.Draw(c, HubArtNames.TileSize, tile)), 2);
        }
        yield return new ContentJob(HubArtNames.EmblemKey, () => ArtKit.Render(256, 256, c => HubTileArt.Emblem(c, 256)), 0.5);
        yield return new ContentJob(HubArtNames.BadgeKey, () => ArtKit.Render(128, 128, c => HubTileArt.Badge(c, 128)), 0.2);
    }
}
