using RecoilRange.Content.Weapons;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>What every placed copy of one weapon shares: geometry, part sprites, animator states, effect pictures
/// and sizes.</summary>
internal sealed record RigKit(
    RigGeometry Geometry, (WeaponLayoutPart Part, Sprite? Sprite)[] Parts, AnimatorController Weapon,
    AnimatorController Flash, Sprite?[] Flashes, Sprite? Case, Sprite? Smoke, float FlashSize, float CaseHeight,
    string? ActionPart, string? FeedPart);
