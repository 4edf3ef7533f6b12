using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting;

/// <summary>The shooting range's controller on "_init": places the chosen weapon each time the range opens, shows
/// the shake hint on the first visits and leaves back to the menu.</summary>
public sealed class main_init : Behaviour
{
    public const string WeaponKey = WeaponChoice.Key;
    public const string CounterShakeKey = "counterShake";
    public const string HintTemplatePath = "Prefab/ShakeMobile";
    public const string HintName = "ShakeMobile(Clone)";

    public static main_init? Instance { get => ShootingState.Current.Range; set => ShootingState.Current.Range = value; }

    /// <summary>Unlimited ammunition: the weapon controllers do not lower their count while it is true.</summary>
    public static bool _unlimitAmmo { get => UnlimitedAmmoSwitch.Applied; set => UnlimitedAmmoSwitch.Applied = value; }

    /// <summary>One template per weapon number, in the weapon table's order.</summary>
    public Template[] WeaponsAll = [];

    /// <summary>The weapon holder; the placed weapon is its child 0.</summary>
    public SceneObject? M_Parent;

    public SceneObject? MasterParentDrag;
    public SceneObject? PanelSettings;

    /// <summary>Shown on leaving: the menu's root and canvas.</summary>
    public SceneObject? Init1;
    public SceneObject? InitMenu;

    /// <summary>Hidden on leaving: the range's root and canvas.</summary>
    public SceneObject? InitMain;
    public SceneObject? InitMenuMain;

    /// <summary>Its aspect ratio chooses the weapon's scale.</summary>
    public Camera? mainCam;

    private int counterShake;

    /// <summary>Whether this visit still shows the shake hint (it is placed 0.7 s after the weapon).</summary>
    public bool HintDue => counterShake > 0;
    private SceneObject? go_GUN;
    private Transform? player;
    private float lastScale;

    /// <summary>The weapon placed by the last visit (null before the first placement or once it is gone).</summary>
    public SceneObject? PlacedWeapon => go_GUN.Alive() ? go_GUN : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref ShootingState.Current.Range, this))
        {
            Destroy(gameObject);
            return;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref ShootingState.Current.Range, this);

    protected override void OnEnable()
    {
        if (Instance != this) return;
        // Showing the panel runs its load of the switches; it is hidden again before anything draws.
        if (PanelSettings is not null)
        {
            PanelSettings.SetActive(true);
            PanelSettings.SetActive(false);
        }
        StartRoutine(Placement());
        counterShake = Preferences.GetInt(CounterShakeKey, 3);
        if (counterShake > 0) StartRoutine(ShakeHint());
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (PanelSettings is not null && PanelSettings.activeInHierarchy)
        {
            PanelSettings.SetActive(false);
            MasterParentDrag?.SetActive(true);
            turhOnColider();
        }
        else
        {
            btn_menu_back();
        }
    }

    private IEnumerator<Wait> Placement()
    {
        yield return Wait.EndOfFrame;
        _initScript_globalVar.ShootingScene = true;
        DestroyHeldWeapon();
        int index = ChosenWeapon();
        if (M_Parent is not null) M_Parent.transform.localPosition = new Vector3(0, 0, -3);
        if (MasterParentDrag is not null) MasterParentDrag.transform.position = new Vector3(0, 0, 1);

        yield return Wait.EndOfFrame;
        if (index < 0) yield break;
        go_GUN = WeaponsAll[index].Place(new Vector3(0, 0, -1), Quaternion.Identity);
        go_GUN.name = go_GUN.name.Replace("(Clone)", "", StringComparison.Ordinal);
        AdManager.FlurryStackedEvent("WeaponUsedMost", go_GUN.name);

        if (M_Parent is not null)
        {
            var holder = M_Parent.transform;
            holder.localScale = Vector3.One;
            go_GUN.transform.SetParent(holder, true);
            float a = mainCam.Alive() ? mainCam!.aspect : (float)Screen.width / Math.Max(1, Screen.height);
            if (a < 2) FitToPortrait(go_GUN, a);
            float d = HolderFactor(Screen.width, Screen.height);
            holder.localScale = new Vector3(-d, d, d);
        }
        init_obj_after_settings();
    }

    /// <summary>How much the holder grows with the screen's shape: 1 on a 9:16 screen. A desktop window wider than it
    /// is tall counts as square, or the upright weapon would grow past the top and bottom of the view.</summary>
    public static float HolderFactor(int width, int height) =>
        MathF.Min((float)width / Math.Max(1, height), MaxHolderAspect) - 0.5625f + 1;

    /// <summary>The widest screen shape the holder still grows for.</summary>
    public const float MaxHolderAspect = 1f;

    /// <summary>The weapon's scale in the holder by the camera's aspect ratio, first matching row winning.</summary>
    public static Vector3? ScaleForAspect(float a)
    {
        if (a < 0.48f) return new Vector3(0.58f, 0.6f, 1);
        if (a > 0.478f && a < 0.58f) return new Vector3(0.5f, 0.52f, 1);
        if (a > 0.63f) return new Vector3(0.42f, 0.43f, 1);
        return null;
    }

    private static void FitToPortrait(SceneObject weapon, float a)
    {
        var t = weapon.transform;
        if (ScaleForAspect(a) is { } scale) t.localScale = scale;
        t.localPosition = new Vector3(0, 0.4f, 0);
        t.localRotation = MathX.Euler(0, 0, 90);
        if (weapon.CompareTag("Flamethrower")) t.localPosition = new Vector3(0, -1, 0);
    }

    /// <summary>The stored weapon number; a number outside the templates (a damaged store) falls back to 0.</summary>
    private int ChosenWeapon()
    {
        int index = Preferences.GetInt(WeaponKey, 0);
        if (WeaponsAll.Length == 0)
        {
            Log.Error("the range has no weapon templates; nothing is placed");
            return -1;
        }
        if (index < 0 || index >= WeaponsAll.Length)
        {
            Log.Warning("stored weapon " + index + " is not one of the " + WeaponsAll.Length + " weapons; placing weapon 0");
            return 0;
        }
        return index;
    }

    private IEnumerator<Wait> ShakeHint()
    {
        if (counterShake <= 0) yield break;
        yield return Wait.Seconds(0.7);
        if (SceneObject.Find(HintName) is not null) yield break;
        player = SceneObject.Find("MasterParent")?.transform;
        var template = Resources.Load<Template>(HintTemplatePath);
        if (player is null || template is null)
        {
            Log.Warning("the shake hint cannot be shown: " + (player is null ? "no MasterParent" : "no " + HintTemplatePath));
            yield break;
        }
        var hint = template.Place(player.position, Quaternion.Identity);
        hint.transform.SetParent(player, true);
        counterShake -= 1;
        Preferences.SetInt(CounterShakeKey, counterShake);
        Preferences.Save();
    }

    /// <summary>Leaves the range for the menu.</summary>
    public void btn_menu_back()
    {
        Time.timeScale = 1;
        _initScript_globalVar.ShootingScene = false;
        var hint = SceneObject.Find(HintName);
        if (hint is not null) Destroy(hint);
        DestroyHeldWeapon();
        Init1?.SetActive(true);
        InitMenu?.SetActive(true);
        InitMain?.SetActive(false);
        InitMenuMain?.SetActive(false);
        // The range's pictures the menu does not draw go now, not after their idle time.
        UndrawnTextures.Release();
        ShowInterstitial();
    }

    public void ShowInterstitial()
    {
        AdManager.ShowInterstitial();
        AdManager.FlurrySingle("Interstitial_on_1_back");
    }

    public void turhOffColider() => SetWeaponCollider(false);

    public void turhOnColider() => SetWeaponCollider(true);

    private void SetWeaponCollider(bool on)
    {
        if (M_Parent is null || M_Parent.transform.childCount == 0) return;
        var collider = M_Parent.transform.GetChild(0).gameObject.GetComponent<BoxCollider>();
        if (collider is not null) collider.enabled = on;
    }

    private void DestroyHeldWeapon()
    {
        if (M_Parent is not null && M_Parent.transform.childCount > 0) Destroy(M_Parent.transform.GetChild(0).gameObject);
    }

    /// <summary>Applies the unlimited-ammunition and mirror switches to the weapon just placed.</summary>
    public void init_obj_after_settings()
    {
        UnlimitedAmmoSwitch.ApplyStored();
        StartRoutine(ApplyMirror());
    }

    private IEnumerator<Wait> ApplyMirror()
    {
        yield return Wait.EndOfFrame;
        mirror.mirorBool = MirrorSwitch.StoredOn;
        yield return Wait.Seconds(0.2);
        slowdown();
    }

    /// <summary>Matches every audio source's pitch to the time scale when the scale has changed.</summary>
    public void slowdown()
    {
        float scale = Time.timeScale;
        if (scale == lastScale) return;
        lastScale = scale;
        float pitch = MathF.Max(scale, 0.5f);
        foreach (var obj in GameEngine.Current.Scenes.AllObjects())
            foreach (var source in obj.GetComponents<AudioSource>()) source.pitch = pitch;
    }

    /// <summary>Torch check: reloads the torch switch and drops it when the camera permission is missing.</summary>
    public void provereZaFlash() => TorchSwitch.Check(TorchSwitch.Live);
}
