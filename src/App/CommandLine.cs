/*
 * Walks the arguments once from left to right: Parse switches on the option name, and its local
 * function Value takes the argument after it when the option needs one. Int, Float, Address and
 * OutputPath turn that text into a checked value and put the option's name in their error. Rules
 * joining two options are tested after the loop, so their order on the line does not matter. The
 * first error ends the parse, and the caller gets no half-filled AppOptions.
 */
using System.Globalization;
using RecoilRange.Desktop;
using RecoilRange.Game.Hub.Games.KnifeHit;
using RecoilRange.Game.Puzzle.Scene;

namespace RecoilRange.App;

/// <summary>Parses the command line. A bad option is an <see cref="ArgumentException"/> with a message for the user.</summary>
public static class CommandLine
{
    /// <summary>
    /// The names in braces must be string constants, or this could not be a const. Defaults and
    /// ranges are typed out by hand (540 x 960, 0..40), so a change in AppOptions or in Parse needs
    /// the same change here.
    /// </summary>
    public const string Usage = $"""
        Usage: RecoilRange [options]

          --help                  show this help and exit
          --version               print the version and exit
          --data-dir DIR          keep preferences, cache, log and analytics in DIR
          --editor                development editor mode (host calls skipped, a click on a weapon fires it)
          --headless              no window and no audio; the frame's drawing is built and dropped
          --fixed-dt S            advance every frame by S seconds (headless default 1/60)
          --seed N                seed of the game's random numbers (default: 1 headless, fresh in a window)
          --frames N              quit after N frames
          --script FILE           run a timeline of input steps (see README)
          --screenshot FILE       write a PNG of the last frame at exit
          --state FILE            write the game state as JSON at exit
          --state-every N         with --state, also write it every N frames while the game runs
          --accel-trace FILE      feed the accelerometer from "t x y z" lines instead of jolts
          --phone                 use my phone: listen for the phone's page on the network (see README)
          --phone-bind ADDR       listen for the phone on this address only (default every IPv4 address)
          --phone-port N          the phone server's port (default 8443; 0: any free one)
          --mute                  no sound
          --verbose               show the log's info and diagnostic lines in the terminal too (always in the log file)
          --frame-stats           log frame rate, frame work time and allocations every 5 s (window only)
          --width W --height H    window size in pixels (default 540 x 960)
          --fullscreen            start full screen (F11 toggles)
          --weapon N              start in the range on weapon N (0..40)
          --scene NAME            open the scene NAME instead of the intro, once the content is ready ({PuzzleScene.Name}, {KnifeHitScene.Name}, ...)
          --host-policy P         answer host cards by themselves: allow, deny or skip
          --contact-sheet DIR     write contact sheets of the generated art to DIR and exit
          --export-sounds DIR     write every generated sound as WAV to DIR and exit
          --promo-server URL      folder of the banner carousel's promotion server (http, https or file:)
          --promo-location URL    a folder for the banner downloaders (repeat for several; default: the server)
          --promo-names P S M     the promotion files' name parts: package, size and market
          --serve-promo DIR [PORT]  serve a promotion folder over HTTP on 127.0.0.1 (default port 8377) and exit on Ctrl+C
          --export-icon FILE      write the game's 256x256 icon as a PNG to FILE and exit
        """;

    /// <summary>
    /// An empty list gives the defaults of AppOptions. A repeated option overwrites its earlier
    /// value, except --promo-location, which adds to a list. Help and version just set a flag, so a
    /// bad option after them still throws.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        // Width and Height have defaults, so their values cannot tell whether the user gave them;
        // these flags can.
        bool widthSet = false, heightSet = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index past the value, so the next turn does not read it as an
            // option.
            string Value()
            {
                // A following "--" means the value was forgotten: "--state --mute" fails instead
                // of writing to a file named "--mute". A single dash passes, so "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Trim().Length == 0)
                    throw new ArgumentException(a + " needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--editor": o.Editor = true; break;
                case "--headless": o.Headless = true; break;
                case "--fixed-dt":
                    float dt = Float(a, Value());
                    // NaN would slip through both comparisons; Float has already refused it.
                    if (dt <= 0 || dt > 1) throw new ArgumentException("--fixed-dt must be above 0 and at most 1 second");
                    o.FixedDt = dt;
                    break;
                case "--seed": o.Seed = Int(a, Value(), int.MinValue, int.MaxValue); break;
                case "--frames": o.Frames = Int(a, Value(), 1, int.MaxValue); break;
                case "--script": o.Script = Value(); break;
                case "--screenshot": o.Screenshot = OutputPath(a, Value()); break;
                case "--state": o.State = OutputPath(a, Value()); break;
                // GameSession.AfterFrame divides the frame count by this number for its remainder,
                // so zero must not get through.
                case "--state-every": o.StateEvery = Int(a, Value(), 1, int.MaxValue); break;
                case "--accel-trace": o.AccelTrace = Value(); break;
                case "--phone": o.Phone = true; break;
                case "--phone-bind":
                    string bind = Value();
                    // TryParse accepts IPv6 as well, so the family is tested too: "::1" parses but
                    // is refused.
                    if (!System.Net.IPAddress.TryParse(bind, out var ip) || ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
                        throw new ArgumentException("--phone-bind needs an IPv4 address such as 192.168.1.20, not \"" + bind + "\"");
                    o.PhoneBind = ip;
                    break;
                case "--phone-port": o.PhonePort = Int(a, Value(), 0, 65535); break;
                case "--mute": o.Mute = true; break;
                case "--frame-stats": o.FrameStats = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--width": o.Width = Int(a, Value(), 64, 16384); widthSet = true; break;
                case "--height": o.Height = Int(a, Value(), 64, 16384); heightSet = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--weapon": o.Weapon = Int(a, Value(), 0, 40); break;
                case "--scene": o.Scene = Value(); break;
                case "--host-policy":
                    string p = Value();
                    // Without this option HostPolicy stays null, and AppOptions.EffectivePolicy
                    // chooses: Allow for a headless or scripted run, Interactive otherwise.
                    o.HostPolicy = p switch
                    {
                        "allow" => HostPolicy.Allow,
                        "deny" => HostPolicy.Deny,
                        "skip" => HostPolicy.Skip,
                        _ => throw new ArgumentException("--host-policy must be allow, deny or skip, not \"" + p + "\""),
                    };
                    break;
                case "--contact-sheet": o.ContactSheetDir = Value(); break;
                case "--export-sounds": o.ExportSoundsDir = Value(); break;
                case "--promo-server": o.PromoServer = Address(a, Value()); break;
                case "--promo-location": o.PromoLocations.Add(Address(a, Value())); break;
                case "--promo-names":
                    // The three calls consume arguments in the order the usage text gives,
                    // package, size, market, so they must not be reordered. With two names given,
                    // the third call throws.
                    o.PromoPackage = Value();
                    o.PromoSize = Value();
                    o.PromoMarket = Value();
                    break;
                case "--serve-promo":
                    o.ServePromoDir = Value();
                    // The port is optional, so Value, which throws when nothing follows, is not
                    // used. "--serve-promo art 9000" sets 9000, "--serve-promo art --mute" keeps
                    // the default, and "--serve-promo art x" is reported as a bad PORT.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        o.ServePromoPort = Int(a + " PORT", args[++i], 1, 65535);
                    break;
                case "--export-icon": o.ExportIconFile = Value(); break;
                default: throw new ArgumentException("unknown option \"" + a + "\"");
            }
        }
        if (widthSet != heightSet) throw new ArgumentException("--width and --height go together");
        if (o.StateEvery != null && o.State is null) throw new ArgumentException("--state-every needs --state FILE to write to");
        return o;
    }

    private static string Address(string option, string text)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.IsFile || uri.Scheme is "http" or "https")) return text;
        throw new ArgumentException(option + " needs an absolute http, https or file: address, not \"" + text + "\"");
    }

    private static string OutputPath(string option, string path)
    {
        // ScriptParser reports a refused path as a FormatException; it is rethrown as the
        // exception type Parse promises, with the option's name in front.
        try { return ScriptParser.OutputPath(path); }
        catch (FormatException e) { throw new ArgumentException(option + ": " + e.Message); }
    }

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails in TryParse and gets the same
    /// message as one out of range. A min of int.MinValue, as --seed passes, leaves the range out
    /// of the message.
    /// </summary>
    private static int Int(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new ArgumentException(option + " needs a whole number" + (min == int.MinValue ? "" : " from " + min + " to " + max) + ", not \"" + text + "\"");
        return v;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same under every locale. A fraction such as
    /// "1/60" is refused, and IsFinite turns away "NaN" and "Infinity", which TryParse accepts.
    /// </summary>
    private static float Float(string option, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new ArgumentException(option + " needs a number, not \"" + text + "\"");
        return v;
    }
}
