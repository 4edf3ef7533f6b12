using System.Runtime.InteropServices;
using Raylib_cs;

namespace RecoilRange.Desktop;

/// <summary>Clears only the colour of the window's pictures. Nothing here draws with depth, so the depth buffer a
/// full clear also empties is never read; leaving it out saves a software GL a pass over the whole window each
/// clear. Falls back to the full clear where the platform's GL library cannot be found.</summary>
internal static unsafe class ColorClear
{
    private const uint ColorBufferBit = 0x4000;

    private static readonly delegate* unmanaged<float, float, float, float, void> ClearColor;
    private static readonly delegate* unmanaged<uint, void> Clear;

    static ColorClear()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glClearColor", out var clearColor) && NativeLibrary.TryGetExport(gl, "glClear", out var clear))
        {
            ClearColor = (delegate* unmanaged<float, float, float, float, void>)clearColor;
            Clear = (delegate* unmanaged<uint, void>)clear;
        }
    }

    /// <summary>Fills the window (or the scissor rectangle, when one is set) with the colour.</summary>
    public static void Fill(Color color)
    {
        if (Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        ClearColor(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Clear(ColorBufferBit);
    }
}
