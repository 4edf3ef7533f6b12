using RecoilRange.Game.Core;
using System.Numerics;
using RecoilRange.Content.Weapons;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Turns a weapon layout (viewBox pixels, y down) into the rig's local units (y up). The scale fits the art
/// into <see cref="FitLength"/> x <see cref="FitHeight"/> units, which the range's placement (a quarter turn and about
/// half scale on a 9:16 screen, camera 10 units tall) turns into a weapon filling the screen between the top buttons
/// and the ammunition counter, muzzle up. The art sits <see cref="BackShift"/> behind the root so the flash above the
/// muzzle stays on screen. The height limit keeps a tall handgun clear of the tool panel on the left and the camera
/// buttons on the right.</summary>
public sealed class RigGeometry
{
    public const float FitLength = 13.4f;
    public const float FitHeight = 7.0f;
    public const float BackShift = 0.75f;

    /// <summary>The flamethrower is placed a unit lower than the others to leave its flame room: it is drawn shorter
    /// and further forward so its tank stays above the counter.</summary>
    public const float FlameFitLength = 10.4f;
    public const float FlameBackShift = -0.8f;

    /// <summary>Grenades and bombs are held in the hand, not shouldered: fitted to the guns' box they would fill the
    /// range like a wall, so they are drawn at three quarters of it.</summary>
    public const float ExplosiveFitScale = 0.75f;

    public RigGeometry(WeaponLayout layout) : this(layout, FitLength, FitHeight, BackShift) { }

    public RigGeometry(WeaponLayout layout, float fitLength, float fitHeight, float backShift)
    {
        Layout = layout;
        (BoxLength, BoxHeight, Shift) = (fitLength, fitHeight, backShift);
        if (layout.Parts.Count == 0)
        {
            Min = Vector2.Zero;
            Max = new Vector2(layout.Width, layout.Height);
        }
        else
        {
            Min = new Vector2(layout.Parts.Min(p => p.X), layout.Parts.Min(p => p.Y));
            Max = new Vector2(layout.Parts.Max(p => p.X + p.W), layout.Parts.Max(p => p.Y + p.H));
        }
        var span = Vector2.Max(Max - Min, Vector2.One);
        PixelsPerUnit = MathF.Max(span.X / fitLength, span.Y / fitHeight);
        Centre = (Min + Max) / 2;
        Grip = layout.TryGetPoint("grip", out var g) ? g : Centre;
        Muzzle = layout.TryGetPoint("muzzle", out var m) ? m : new Vector2(Max.X, Centre.Y);
        Ejection = layout.TryGetPoint("ejection", out var e) ? e : new Vector2(Centre.X, Min.Y);
    }

    /// <summary>The geometry a weapon family is drawn with.</summary>
    public static RigGeometry For(WeaponLayout layout, WeaponFamily family) => family switch
    {
        WeaponFamily.Flame => new RigGeometry(layout, FlameFitLength, FitHeight, FlameBackShift),
        WeaponFamily.Bomb => new RigGeometry(layout, FitLength * ExplosiveFitScale, FitHeight * ExplosiveFitScale, BackShift),
        _ => new RigGeometry(layout),
    };

    public WeaponLayout Layout { get; }

    /// <summary>The fit box the art was sized to, and how far it sits behind the root.</summary>
    public float BoxLength { get; }
    public float BoxHeight { get; }
    public float Shift { get; }

    /// <summary>Top-left and bottom-right of everything drawn, in pixels.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Centre { get; }
    public Vector2 Grip { get; }
    public Vector2 Muzzle { get; }
    public Vector2 Ejection { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size of the drawn art in local units.</summary>
    public Vector2 Size => (Max - Min) / PixelsPerUnit;

    /// <summary>A layout point in the root's local units.</summary>
    public Vector3 Local(Vector2 px) => new((px.X - Centre.X) / PixelsPerUnit - Shift, (Centre.Y - px.Y) / PixelsPerUnit, 0);

    /// <summary>The centre of the drawn art in the root's local units.</summary>
    public Vector3 ArtCentre => new(-Shift, 0, 0);

    /// <summary>A length in pixels as local units.</summary>
    public float Units(float px) => px / PixelsPerUnit;

    /// <summary>A part's pivot as a sprite pivot fraction (origin bottom-left).</summary>
    public static Vector2 SpritePivot(WeaponLayoutPart p) =>
        new((p.PivotX - p.X) / p.W, 1 - (p.PivotY - p.Y) / p.H);
}
