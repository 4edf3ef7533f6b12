using RecoilRange.Content.Pipeline;

namespace RecoilRange.App;

/// <summary>The content helpers behind --contact-sheet, --export-sounds and --export-icon.</summary>
public static class ContentTools
{
    public static int WriteContactSheets(string cacheRoot, string dir)
    {
        var store = Build(cacheRoot);
        Directory.CreateDirectory(dir);
        Content.Weapons.WeaponContactSheets.Write(store, dir);
        Content.Interface.InterfaceContactSheets.Write(store, dir);
        Content.Pictures.PictureContactSheets.Write(store, dir);
        Console.WriteLine("contact sheets written to " + Path.GetFullPath(dir));
        return 0;
    }

    public static int ExportSounds(string cacheRoot, string dir)
    {
        var store = Build(cacheRoot);
        Directory.CreateDirectory(dir);
        int n = Content.Sounds.SoundExport.Write(store, dir);
        Console.WriteLine(n + " sounds written to " + Path.GetFullPath(dir));
        return 0;
    }

    /// <summary>The icon the desktop entry of an installed build shows.</summary>
    public static int ExportIcon(string cacheRoot, string file)
    {
        var store = Build(cacheRoot);
        // The path is made full first, so a bare "icon.png" yields the current folder; null is
        // left only for a root path.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(file, store.Get(Content.Interface.UiNames.Key(Content.Interface.UiNames.AppIcon)));
        Console.WriteLine("icon written to " + Path.GetFullPath(file));
        return 0;
    }

    /// <summary>The whole content, made (or checked) in the cache first, with a word of what is being made: a first
    /// build takes seconds and would otherwise print bare percentages.</summary>
    private static ContentStore Build(string cacheRoot)
    {
        int last = -1;
        bool told = false;
        var gate = new object();
        return ContentPipeline.Build(cacheRoot, ContentCatalogs.All(), p =>
        {
            int pct = (int)(p * 100);
            if (pct / 10 == Interlocked.Exchange(ref last, pct / 10)) return;
            lock (gate)
            {
                if (!told) Console.Error.WriteLine("making the game's generated art, sounds and pictures in " + Path.GetFullPath(cacheRoot) + " (once; later runs reuse them)");
                told = true;
                Console.Error.WriteLine("  generated content " + pct + "% made");
            }
        }, warning => Console.Error.WriteLine("warning: " + warning));
    }
}
