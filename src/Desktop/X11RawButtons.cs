using System.Runtime.InteropServices;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Counts mouse button presses as the X server sees them, through a connection of its own that listens to
/// the input extension's raw button events. The window's own event handling keeps only the button state at each
/// poll, so a press and release that arrive together (a quick click) leave no trace there; these counts let
/// <see cref="QuickClicks"/> recover them. Without an X display or the input extension it reports nothing.</summary>
public sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;

    private readonly int[] _presses = new int[4];
    private IntPtr _display;
    private int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the watch on $DISPLAY; null (and one info line) when there is no X server or no raw input.</summary>
    public static X11RawButtons? Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(d, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(d);
                Log.Info("no raw X input: quick clicks may be missed");
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (XIRawButtonPress & 7);
            bits[2] = 0;
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new X11RawButtons(d, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("no raw X input (" + e.Message + "): quick clicks may be missed");
            return null;
        }
    }

    /// <summary>Reads the events that arrived since the last call; afterwards <see cref="Presses"/> holds the counts
    /// for the X buttons 1 (left), 2 (middle) and 3 (right).</summary>
    public void Read()
    {
        Array.Clear(_presses);
        if (_display == IntPtr.Zero) return;
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
            if (XGetEventData(_display, ev) == 0) continue;
            try
            {
                byte* data = *(byte**)(ev + 48);
                if (*(int*)(ev + 36) == XIRawButtonPress && data != null)
                {
                    int button = *(int*)(data + 56);
                    if (button is >= 1 and <= 3) _presses[button]++;
                }
            }
            finally { XFreeEventData(_display, ev); }
        }
    }

    /// <summary>Presses of X button 1 (left), 2 (middle) or 3 (right) read by the last <see cref="Read"/>.</summary>
    public int Presses(int xButton) => xButton is >= 1 and <= 3 ? _presses[xButton] : 0;

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
