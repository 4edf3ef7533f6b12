namespace RecoilRange.Content.Weapons;

/// <summary>One sprite of a weapon: where its cropped picture sits in the weapon's viewBox (top-left,
/// y down), the point it turns about and its draw order (0 is drawn first).</summary>
public sealed record WeaponLayoutPart(string Name, int X, int Y, int W, int H, float PivotX, float PivotY, int Order,
    bool HasPivot)
{
    public float CenterX => X + W / 2f;
    public float CenterY => Y + H / 2f;
}
