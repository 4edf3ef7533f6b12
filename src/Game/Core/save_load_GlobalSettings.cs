using RecoilRange.Engine;
using RecoilRange.Game.Shooting;

namespace RecoilRange.Game.Core;

/// <summary>The settings panel: loads the five switches into shared statics, shows them, flips and stores them.
/// The switch and play operations are bound to the panel's buttons by name.</summary>
public sealed class save_load_GlobalSettings : Behaviour
{
    public const string MusicKey = "musicIsOn";
    public const string FlashKey = TorchSwitch.Key;
    public const string VibrationKey = "vibrationIsOn";
    public const string UnlimitedKey = "unlimitedIsOn";
    public const string MirrorKey = "mirrorIsOn";

    public static save_load_GlobalSettings? Instance { get => CoreState.Current.SettingsPanel; set => CoreState.Current.SettingsPanel = value; }
    public static int musicIsOn { get => CoreState.Current.MusicIsOn; set => CoreState.Current.MusicIsOn = value; }

    /// <summary>The stored torch switch as 0 or 1, for its icon (a view of <see cref="TorchSwitch"/>).</summary>
    public static int FlashIsOn => TorchSwitch.StoredAsSwitch;
    public static int vibrationIsOn { get => CoreState.Current.VibrationIsOn; set => CoreState.Current.VibrationIsOn = value; }
    public static int unlimitedIsOn { get => CoreState.Current.UnlimitedIsOn; set => CoreState.Current.UnlimitedIsOn = value; }
    public static int mirrorIsOn { get => CoreState.Current.MirrorIsOn; set => CoreState.Current.MirrorIsOn = value; }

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
        if (TorchSwitch.Live is { } torch) torch.On = ReadSwitch(FlashKey);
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

    public void SetMusic()
    {
        musicIsOn = ReadSwitch(MusicKey);
        ShowState(MusicImg, musicIsOn);
    }

    /// <summary>Reloads the torch switch and its icon.</summary>
    public void SetFlash()
    {
        ShowState(FlashImg, ReadSwitch(FlashKey));
    }

    public void SetVibration()
    {
        vibrationIsOn = ReadSwitch(VibrationKey);
        ShowState(VibrationImg, vibrationIsOn);
    }

    public void SetUnlimited()
    {
        unlimitedIsOn = ReadSwitch(UnlimitedKey);
        ShowState(UnlimitedImg, unlimitedIsOn);
        main_init._unlimitAmmo = unlimitedIsOn > 0;
    }

    public void SetMirror()
    {
        mirrorIsOn = ReadSwitch(MirrorKey);
        ShowState(MirrorImg, mirrorIsOn);
        mirror.mirorBool = mirrorIsOn > 0;
    }

    public void switchMusic()
    {
        Flip(MusicKey);
        SetMusic();
        playShort();
    }

    public void switchVibration()
    {
        Flip(VibrationKey);
        SetVibration();
        playShort();
    }

    public void switchUnlimited()
    {
        Flip(UnlimitedKey);
        SetUnlimited();
        playShort();
    }

    public void switchMirror()
    {
        Flip(MirrorKey);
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

    /// <summary>Absent or below 1 turns on, anything else turns off; stored and saved at once.</summary>
    private static void Flip(string key)
    {
        int v = Preferences.GetInt(key, 0);
        Preferences.SetInt(key, v < 1 ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>A stored switch as 0 or 1. Only 0 and 1 are ever written; another number (an edited store) counts
    /// as on when it is at least 1, as flipping treats it, and is logged so the icon index stays in range.</summary>
    private static int ReadSwitch(string key)
    {
        int v = Preferences.GetInt(key, 0);
        if (v is 0 or 1) return v;
        int normal = v >= 1 ? 1 : 0;
        Log.Warning("settings switch " + key + " holds " + Numbers.Format(v) + ", read as " + Numbers.Format(normal));
        return normal;
    }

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
