using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The controllers whose trigger an emptied load holds (every one but the handgun's): the free-trigger
/// flag, freed again with each re-arm of the shake detector, and the fire request built on it.</summary>
public abstract class TriggerWeaponControl : WeaponControl
{
    protected TriggerWeaponControl(float shakeThreshold) : base(shakeThreshold) { }

    /// <summary>The trigger is free: an empty weapon may start its reload.</summary>
    public bool canFire;

    protected override void Rearmed()
    {
        base.Rearmed();
        canFire = true;
    }

    /// <summary>The fire request of the weapons with a trigger that an emptied load holds: the hint goes; a loaded
    /// weapon fires (the last round, or with <paramref name="everyShotHolds"/> every one, holds the trigger until
    /// a release or re-arm); an empty one with a free trigger starts its reload.</summary>
    protected void FireOrReload(bool everyShotHolds = false)
    {
        DropHint();
        if (hasBullets)
        {
            if (everyShotHolds || BulletNumber == 1) canFire = false;
            Fire();
        }
        else if (!IsLoadingOn && canFire)
        {
            IsLoadingOn = true;
            StartReload();
        }
    }

    /// <summary>The shot of <see cref="FireOrReload"/>.</summary>
    protected virtual void Fire() { }

    /// <summary>The reload start of <see cref="FireOrReload"/> (the loading flag is already set).</summary>
    protected virtual void StartReload() { }

    /// <summary>Development editor only: while the pointer is held, a fire request at most once per
    /// <paramref name="rate"/> seconds and only with a free trigger.</summary>
    protected bool HeldFire(ref float fireOK, float rate)
    {
        if (!Application.isEditor || !Input.GetButton("Fire1")) return false;
        if (!(Time.time > fireOK && canFire)) return false;
        fireOK = Time.time + rate;
        return true;
    }
}
