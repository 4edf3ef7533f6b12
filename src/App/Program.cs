using RecoilRange.Desktop;

namespace RecoilRange.App;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("RecoilRange: " + e.Message);
            Console.Error.WriteLine("Try --help for the list of options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Recoil Range " + typeof(Program).Assembly.GetName().Version?.ToString(3));
            return 0;
        }

        string data;
        try
        {
            data = DataFolder.Prepare(options.DataDir ?? DataFolder.Default());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine("RecoilRange: the data folder cannot be used: " + e.Message);
            return 1;
        }
        string cache = Path.Combine(data, "cache");
        if (options.ContactSheetDir != null) return ContentTools.WriteContactSheets(cache, options.ContactSheetDir);
        if (options.ExportSoundsDir != null) return ContentTools.ExportSounds(cache, options.ExportSoundsDir);
        if (options.ExportIconFile != null) return ContentTools.ExportIcon(cache, options.ExportIconFile);

        List<ScriptStep>? script = null;
        AccelTrace? trace = null;
        try
        {
            if (options.Script != null) script = ScriptParser.Parse(File.ReadAllText(options.Script));
            if (options.AccelTrace != null) trace = AccelTrace.Parse(File.ReadAllText(options.AccelTrace));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("RecoilRange: " + e.Message);
            return 2;
        }

        using var session = new GameSession(options, data, script, trace);
        return options.Headless ? session.RunHeadless() : session.RunWindowed();
    }
}
