using System.Numerics;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>A plain rig of a weapon's generated art for looking at the tools on real parts: one sprite child per
/// part at its pivot, the marked points as empty children ("Muzzle", "Ejection"), a touch box.</summary>
internal static class ToolsArtRig
{
    public static SceneObject Build(int weapon, GameAssets assets, Transform parent, float length)
    {
        var layout = WeaponArtCatalog.LoadLayout(assets.Store, weapon)!;
        float ppu = layout.Width / length;
        var root = new SceneObject("w" + weapon, parent);
        Vector3 Local(float x, float y) => new((x - layout.Width / 2f) / ppu, (layout.Height / 2f - y) / ppu, 0);
        foreach (var p in layout.Parts)
        {
            float px = p.HasPivot ? p.PivotX : p.CenterX, py = p.HasPivot ? p.PivotY : p.CenterY;
            var pivot = new Vector2((px - p.X) / p.W, 1 - (py - p.Y) / p.H);
            var o = new SceneObject(p.Name, root.transform);
            o.transform.localPosition = Local(px, py);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = assets.Sprite(WeaponArtCatalog.SpriteKey(weapon, p.Name), ppu, pivot);
            r.sortingOrder = p.Order;
        }
        foreach (var (name, at) in layout.Points)
        {
            var o = new SceneObject(char.ToUpperInvariant(name[0]) + name[1..], root.transform);
            o.transform.localPosition = Local(at.X, at.Y);
        }
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(length, layout.Height / ppu, 0.2f);
        return root;
    }
}
