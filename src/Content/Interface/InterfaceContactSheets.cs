using RecoilRange.Content.Effects;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Interface;

/// <summary>Writes labelled overview sheets of the generated interface and effect pictures.</summary>
public static class InterfaceContactSheets
{
    /// <summary>Writes dir/icons.png (every interface picture), dir/effects.png (every effect picture) and dir/hub.png
    /// (the mini-game tiles) and dir/hub-apps.png (the promoted apps' icons).</summary>
    public static void Write(ContentStore store, string dir)
    {
        Directory.CreateDirectory(dir);
        Sheet(store, Path.Combine(dir, "icons.png"), UiNames.All.Select(n => (n, UiNames.Key(n))), 8);
        Sheet(store, Path.Combine(dir, "effects.png"), EffectNames.All.Select(n => (n, EffectNames.Key(n))), 6);
        Sheet(store, Path.Combine(dir, "hub.png"), Hub.HubArtNames.Ids.Select(id => ("game " + id, Hub.HubArtNames.TileKey(id)))
            .Append(("emblem", Hub.HubArtNames.EmblemKey)), 6);
        Sheet(store, Path.Combine(dir, "hub-apps.png"), Hub.HubArtNames.AppIconOperations.Select(o => (o[4..], Hub.HubArtNames.AppIconKey(o))), 8);
    }

    private static void Sheet(ContentStore store, string path, IEnumerable<(string Label, string Key)> items, int columns)
    {
        // Keys the store lacks are skipped, so a partly filled store still gives a sheet. ToList
        // decodes each picture once; a lazy query would decode them again in the finally block and
        // dispose the wrong copies.
        var pictures = items.Where(i => store.Has(i.Key)).Select(i => (i.Label, Codecs.Png.Decode(store.Get(i.Key)))).ToList();
        try
        {
            ContactSheet.Write(path, pictures, 256, columns);
        }
        finally
        {
            foreach (var (_, picture) in pictures) picture.Dispose();
        }
    }
}
