using System.Runtime.InteropServices;

namespace RecoilRange.Desktop;

/// <summary>The C heap of the process (Skia, the GL, the window library) on Linux with glibc; elsewhere, or where
/// the calls are missing, everything here does nothing. glibc keeps memory freed into its heaps for later and, by
/// default, moves its threshold for giving a large block its own mapping up to 32 MB as such blocks are freed, so
/// textures freed by the GL stay in the heap: the threshold is fixed (at 1 MB) instead, and <see cref="Trim"/> hands the free
/// pages back after the content build and a scene load.</summary>
public static unsafe class NativeHeap
{
    private const int MmapThresholdOption = -3;

    /// <summary>Blocks this large and larger get mappings of their own, returned to the system when freed. At 256 KB the
    /// GL's per-frame blocks came to a mapping each and frames took up to a millisecond longer; at 1 MB frames take what
    /// they did, and the pictures' copies still leave the heap.</summary>
    public const int MmapThreshold = 1024 * 1024;

    private static readonly delegate* unmanaged<int, int, int> Mallopt;
    private static readonly delegate* unmanaged<nuint, int> MallocTrim;

    static NativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) Mallopt = (delegate* unmanaged<int, int, int>)mallopt;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)) MallocTrim = (delegate* unmanaged<nuint, int>)trim;
    }

    /// <summary>True where the heap can be tuned and trimmed (Linux with glibc).</summary>
    public static bool Available => Mallopt != null && MallocTrim != null;

    /// <summary>Fixes the threshold for blocks of their own; once, early, before the content build.</summary>
    public static void Configure()
    {
        if (Mallopt != null) Mallopt(MmapThresholdOption, MmapThreshold);
    }

    /// <summary>Returns the free pages of every heap to the system. Takes a few milliseconds; called at moments that
    /// already stop the frame (the end of the content build, a scene load), never per frame.</summary>
    public static void Trim()
    {
        if (MallocTrim != null) MallocTrim(0);
    }
}
