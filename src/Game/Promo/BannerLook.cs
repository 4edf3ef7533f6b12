using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The skin pictures a banner frame is drawn with (any may be missing: plain colours stand in).</summary>
public sealed record BannerLook(Sprite? Frame, bool FrameSliced, Sprite? RoundButton, Sprite? RoundButtonPressed)
{
    public static readonly Color Edge = Color.FromBytes(0xFF, 0xB3, 0x2E, 0xD0);
    public static readonly Color Plate = Color.FromBytes(0x14, 0x17, 0x1B, 0xF0);
    public static readonly Color Ink = Color.FromBytes(0xFF, 0xB3, 0x2E);
}
