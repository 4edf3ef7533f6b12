using System.Numerics;

namespace RecoilRange.Content.Weapons;

/// <summary>A top-level group of a weapon SVG: "body" or a moving part, its place in draw order and its pivot.</summary>
public sealed record WeaponSvgGroup(string Id, int Order, Vector2? Pivot);
