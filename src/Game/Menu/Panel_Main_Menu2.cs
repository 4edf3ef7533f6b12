using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

/// <summary>The panel of category lists opened from the menu's home screen; it can hand over to the range itself.</summary>
public sealed class Panel_Main_Menu2 : Behaviour
{
    /// <summary>The name of the home screen whose animator this panel hides and shows.</summary>
    public const string HomePanelName = "Panel_main-menu1";

    public static Panel_Main_Menu2? Instance { get => MenuState.Current.MainMenuPanel; set => MenuState.Current.MainMenuPanel = value; }

    /// <summary>The menu's root and canvas.</summary>
    public SceneObject? Init1;
    public SceneObject? InitMenu;

    /// <summary>The range's root "_init" and its canvas.</summary>
    public SceneObject? InitMain;
    public SceneObject? InitMenuMain;

    /// <summary>The three category lists (Pistols, Rifles, Tough Guns).</summary>
    public SceneObject? GunsImgs;
    public SceneObject? RiflesImgs;
    public SceneObject? ToughWImgs;

    protected override void Awake()
    {
        if (!Instance.Alive())
        {
            Instance = this;
            return;
        }
        // An older live panel gives way; the newer one is the one that serves from now on.
        Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable() => SetHomeHidden(true);

    /// <summary>The category list of a category argument, or null for any other text.</summary>
    public SceneObject? List(string? category) => category switch
    {
        WeaponCategories.Guns => GunsImgs,
        WeaponCategories.Rifles => RiflesImgs,
        WeaponCategories.ToughGuns => ToughWImgs,
        _ => null,
    };

    public void prikazi_Menu1()
    {
        // The home screen's animator takes "isHidden" = true here too; its states decide what that shows.
        SetHomeHidden(true);
        start_init.Instance?.MenuBtn?.SetActive(true);
        AdManager.ShowBanner();
    }

    public void sakri_Menu1() => SetHomeHidden(false);

    public void sakri_Menu2()
    {
        if (!gameObject.activeInHierarchy) return;
        StartRoutine(HideSelf());
    }

    private IEnumerator<Wait> HideSelf()
    {
        if (gameObject.activeInHierarchy) gameObject.GetComponent<Animator>()?.SetBool("isHidden", false);
        yield return Wait.Seconds(0.1);
        gameObject.SetActive(false);
    }

    /// <summary>Hands over to the range unless the press ended a swipe across the list.</summary>
    public void btn_Oruzje()
    {
        if (!gameObject.activeInHierarchy) return;
        StartRoutine(HandOver());
    }

    private IEnumerator<Wait> HandOver()
    {
        yield return Wait.EndOfFrame;
        if (start_init.PressWasSwipe()) yield break;
        yield return Wait.Seconds(0.3);
        gameObject.SetActive(false);
        InitMain?.SetActive(true);
        InitMenuMain?.SetActive(true);
        Init1?.SetActive(false);
        InitMenu?.SetActive(false);
    }

    private static void SetHomeHidden(bool hidden) =>
        SceneObject.Find(HomePanelName)?.GetComponent<Animator>()?.SetBool("isHidden", hidden);
}
