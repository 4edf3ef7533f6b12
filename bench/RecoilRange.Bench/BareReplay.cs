using System.Runtime.InteropServices;
using Raylib_cs;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using EngineBlend = RecoilRange.Engine.BlendMode;

namespace RecoilRange.Bench;

/// <summary>The draw list replayed as plainly as Raylib-cs allows: every item as it stands, each quad as its two
/// triangles, alpha blending on, texts through the renderer's own text drawing. The yardstick the real renderer is
/// measured against in a window.</summary>
public static class BareReplay
{
    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    /// <summary>Waits until the GL has drawn everything queued (a software GL draws only then).</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    public static void Run(DrawList list, RaylibRenderer renderer)
    {
        renderer.BeginList(list);
        Rlgl.DisableBackfaceCulling();
        int height = Raylib.GetRenderHeight();
        var blend = EngineBlend.Alpha;
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind == DrawItemKind.Clear)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(RaylibRenderer.ToRaylib(item.Color));
                continue;
            }
            var want = item.Kind == DrawItemKind.Text ? EngineBlend.Alpha : item.Blend;
            if (want != blend)
            {
                Raylib.EndBlendMode();
                if (want == EngineBlend.Additive) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                blend = want;
            }
            if (item.Kind == DrawItemKind.Text)
            {
                renderer.DrawText(item);
                continue;
            }
            uint tex = renderer.TextureId(item.Texture, out var map);
            Rlgl.CheckRenderBatchLimit(item.IndexCount);
            Rlgl.SetTexture(tex);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(tex);
            for (int i = 0; i < item.IndexCount; i++)
            {
                ref readonly var v = ref vertices[indices[item.IndexStart + i]];
                uint c = v.Color;
                Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                Rlgl.TexCoord2f(map.OffsetU + v.UV.X * map.ScaleU, map.OffsetV + (1 - v.UV.Y) * map.ScaleV);
                Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (blend != EngineBlend.Alpha) Raylib.EndBlendMode();
    }
}
