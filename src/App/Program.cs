/*
 * Turns the command line into one run and returns its exit code. The stages go from cheap to
 * costly: help and version, the promotion server, the data folder, the content exports, the script
 * and trace files, and last the game session. A stage that handles the run returns at once, so
 * when several such options are given the earliest stage wins.
 */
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

        // Comes before the data folder is prepared, so a run that only serves files does not need
        // a usable one.
        if (options.ServePromoDir != null) return PromoFolderServer.Run(options.ServePromoDir, options.ServePromoPort);

        string data;
        string wanted = options.DataDir ?? DataFolder.Default();
        try
        {
            // Thrown inside the try so that the handler below reports it like any other unusable
            // folder.
            if (File.Exists(wanted)) throw new IOException(wanted + " is a file, not a folder");
            data = DataFolder.Prepare(wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("RecoilRange: the data folder " + wanted + " cannot be used: " + e.Message);
            return 1;
        }
        NativeHeap.Configure();
        string cache = Path.Combine(data, "cache");
        if (options.ContactSheetDir != null) return ContentTools.WriteContactSheets(cache, options.ContactSheetDir);
        if (options.ExportSoundsDir != null) return ContentTools.ExportSounds(cache, options.ExportSoundsDir);
        if (options.ExportIconFile != null) return ContentTools.ExportIcon(cache, options.ExportIconFile);

        List<ScriptStep>? script = null;
        AccelTrace? trace = null;
        try
        {
            // InputFile.Read turns file errors into FormatException, so the one catch below covers
            // them. Both files are parsed before the session exists, so a bad one ends the run
            // before an engine is made.
            if (options.Script != null) script = ScriptParser.Parse(InputFile.Read("script", options.Script, ScriptParser.MaxLength));
            if (options.AccelTrace != null) trace = AccelTrace.Parse(InputFile.Read("accelerometer trace", options.AccelTrace, AccelTrace.MaxLength));
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("RecoilRange: " + e.Message);
            return 2;
        }

        using var session = new GameSession(options, data, script, trace);
        // The constructor sets this for an unknown start scene. The using above disposes the
        // session on this return too.
        if (session.StartError is { } startError)
        {
            Console.Error.WriteLine("RecoilRange: " + startError);
            Console.Error.WriteLine("Try --help for the list of options.");
            return 2;
        }
        return options.Headless ? session.RunHeadless() : session.RunWindowed();
    }
}
