/*
 * Keeps the panel's icons and the in-memory switch values in step with the stored settings.
 * Enabling the panel reloads all five switches; a button flips the stored value and then runs the
 * reload for that switch, so storage leads and the statics and icons follow. Other code, such as
 * the shot feedback, reads the statics instead of storage. A second panel that fails to claim the
 * shared slot in Awake destroys its object and ignores its enable.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The settings panel: loads the five switches into shared statics, shows them, flips and stores them.
/// The switch and play operations are bound to the panel's buttons by name.</summary>
public sealed class save_load_GlobalSettings : Behaviour
{
    public const string MusicKey = MusicSwitch.Key;
    public const string FlashKey = TorchSwitch.Key;
    public const string VibrationKey = VibrationSwitch.Key;
    public const string UnlimitedKey = UnlimitedAmmoSwitch.Key;
    public const string MirrorKey = MirrorSwitch.Key;

    public static save_load_GlobalSettings? Instance { get => CoreState.Current.SettingsPanel; set => CoreState.Current.SettingsPanel = value; }
    public static int musicIsOn { get => MusicSwitch.Copy; set => MusicSwitch.Copy = value; }

    /// <summary>The stored torch switch as 0 or 1, for its icon (a view of <see cref="TorchSwitch"/>).</summary>
    public static int FlashIsOn => TorchSwitch.StoredAsSwitch;
    public static int vibrationIsOn { get => VibrationSwitch.Copy; set => VibrationSwitch.Copy = value; }
    public static int unlimitedIsOn { get => UnlimitedAmmoSwitch.Copy; set => UnlimitedAmmoSwitch.Copy = value; }
    public static int mirrorIsOn { get => MirrorSwitch.Copy; set => MirrorSwitch.Copy = value; }

    public Image? MusicImg;
    public Image? FlashImg;
    public Image? VibrationImg;
    public Image? UnlimitedImg;
    public Image? MirrorImg;

    /// <summary>Index 0 = the off picture, index 1 = the on picture.</summary>
    public Sprite?[] ButtonStateOffOn = new Sprite?[2];

    public AudioSource? snd;
    public AudioClip? btn_Short;
    public AudioClip? btn_Long;

    /// <summary>
    /// Set in Awake when the claim fails; it stops OnEnable from reloading the switches for an
    /// object that is already marked for destruction.
    /// </summary>
    private bool _duplicate;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref CoreState.Current.SettingsPanel, this))
        {
            _duplicate = true;
            Destroy(gameObject);
            return;
        }
    }

    protected override void OnEnable()
    {
        if (_duplicate) return;
        // The live torch gets the stored value before the icons are refreshed. With no live torch
        // this step is skipped, and the icon still matches because SetFlash reads storage itself.
        if (TorchSwitch.Live is { } torch) torch.On = StoredSwitch.Read(FlashKey);
        checkSettingsStates();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref CoreState.Current.SettingsPanel, this);

    /// <summary>Loads all five switches into the statics and icons.</summary>
    public void checkSettingsStates()
    {
        SetMusic();
        SetFlash();
        SetVibration();
        SetUnlimited();
        SetMirror();
    }

    /// <summary>
    /// Load has to come first: the icon is drawn from musicIsOn, which reads the copy that Load
    /// refreshes, so the reverse order would show the previous state.
    /// </summary>
    public void SetMusic()
    {
        MusicSwitch.Load();
        ShowState(MusicImg, musicIsOn);
    }

    /// <summary>Reloads the torch switch and its icon.</summary>
    public void SetFlash()
    {
        ShowState(FlashImg, StoredSwitch.Read(FlashKey));
    }

    public void SetVibration()
    {
        VibrationSwitch.Load();
        ShowState(VibrationImg, vibrationIsOn);
    }

    public void SetUnlimited()
    {
        UnlimitedAmmoSwitch.Load();
        ShowState(UnlimitedImg, unlimitedIsOn);
    }

    public void SetMirror()
    {
        MirrorSwitch.Load();
        ShowState(MirrorImg, mirrorIsOn);
    }

    /// <summary>
    /// The flip works on the stored value by its key; SetMusic then rereads it, which brings the
    /// static and the icon along.
    /// </summary>
    public void switchMusic()
    {
        StoredSwitch.Flip(MusicKey);
        SetMusic();
        playShort();
    }

    public void switchVibration()
    {
        StoredSwitch.Flip(VibrationKey);
        SetVibration();
        playShort();
    }

    public void switchUnlimited()
    {
        StoredSwitch.Flip(UnlimitedKey);
        SetUnlimited();
        playShort();
    }

    public void switchMirror()
    {
        StoredSwitch.Flip(MirrorKey);
        SetMirror();
        playShort();
    }

    /// <summary>Does nothing: the torch switch changes only through the camera-permission flow.</summary>
    public void switchFlash()
    {
    }

    public void playShort()
    {
        if (snd != null && btn_Short != null) snd.PlayOneShot(btn_Short);
        Log.Info("PLayShort");
    }

    public void playLong()
    {
        if (snd != null && btn_Long != null) snd.PlayOneShot(btn_Long);
    }

    /// <summary>
    /// Uses value directly as the picture index, so with two pictures it must be 0 or 1. A missing
    /// or dead icon is passed over silently; missing pictures leave the icon as it was and log a
    /// warning.
    /// </summary>
    private void ShowState(Image? icon, int value)
    {
        if (icon is null || !icon.IsAlive) return;
        if (ButtonStateOffOn is not { Length: >= 2 })
        {
            Log.Warning("settings panel has no off/on pictures");
            return;
        }
        icon.sprite = ButtonStateOffOn[value];
    }
}
