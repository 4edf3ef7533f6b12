using System.Globalization;
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Intro;

/// <summary>The intro's loader: loads the English texts, plays the intro, builds "mainScenes" in the background with
/// its activation held back, shows continue after a fixed count of frames, and lets the main scene take over on
/// continue (waiting for the build when it is not finished yet).</summary>
public sealed class LevelAsyncLoading : Behaviour
{
    public const string MainSceneName = "mainScenes";
    public const string IntroState = "IntroSceneAnim";

    /// <summary>Preference keys the loader writes on every start: the advert counter it clears, the returning-user
    /// mark.</summary>
    public const string AdCounterKey = "AdCounter";
    public const string OldUsersKey = "OldUsers";

    public SceneLoad? async;
    public Image? loadingProgress;
    public SceneObject? ContinueBtn;
    public SceneObject? animatorGO;
    public Animator? animator;
    public float counter;
    public bool AdOk;
    public AudioSource? AudSrc;
    public AudioClip? Whoosh;
    public AudioClip? Boom;

    /// <summary>The bar's fill, stretched to the build's real progress.</summary>
    public RectTransform? ProgressFill;

    /// <summary>Shows the percentage built, then what the loader waits for.</summary>
    public Text? ProgressText;

    /// <summary>Set when the app was started straight on a weapon: no continue press, no adverts; the main scene
    /// takes over as soon as it is built.</summary>
    public bool continueByItself;

    /// <summary>Why the game's content could not be made, or null; the main scene cannot be built without it.</summary>
    public Func<string?>? Failure;

    private bool _continued;

    // A continue that came before the build began: the build starts released.
    private bool _openAsked;

    private string? Failed => Failure?.Invoke();

    /// <summary>The share of the main scene built, 0..1 (1 once it is ready to take over).</summary>
    public float Progress => async is null ? 0f : Math.Clamp(async.progress / 0.9f, 0f, 1f);

    public bool Continued => _continued;

    protected override void OnEnable()
    {
        LoadTexts();
        AdManager.HideBanner();
    }

    /// <summary>Loads the default language (see <see cref="TextManager.LoadDefaultLanguage"/>).</summary>
    public static void LoadTexts() => TextManager.LoadDefaultLanguage();

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        counter = 0;
        yield return Wait.EndOfFrames(3);
        animator = animatorGO?.GetComponent<Animator>();
        animator?.Play(IntroState);
        StartRoutine(AnimateScene());
        yield return Wait.Seconds(0.25);
        async = SceneManager.LoadSceneAsync(MainSceneName);
        async.allowSceneActivation = _openAsked;
        counter = 0.1f;
        loadingProgress?.gameObject.SetActive(true);
        ContinueBtn?.SetActive(false);
        Preferences.SetInt(AdCounterKey, 0);
        Invoke(nameof(HideBanner), 1.1f);
        Invoke(nameof(HideBanner), 2.2f);
        Preferences.SetInt(OldUsersKey, 1);
        Preferences.Save();
    }

    protected override void Update()
    {
        ShowProgress();
        if (continueByItself && async != null && !_continued && Progress >= 1f && Failed is null)
        {
            _continued = true;
            OpenScene();
        }
        if (counter == 0) return;
        if (counter < 99) counter += 1;
        else if (!AdOk)
        {
            AdOk = true;
            Invoke(nameof(TurnOnContinue), 0.25f);
        }
    }

    private void ShowProgress()
    {
        if (Failed is { } failure)
        {
            // The main scene would come up empty: stay here and say why.
            string message = "Loading failed: " + failure;
            if (ProgressText != null && ProgressText.text != message) ProgressText.text = message;
            return;
        }
        float p = Progress;
        if (ProgressFill != null) ProgressFill.anchorMax = new Vector2(p, 1);
        if (ProgressText is null) return;
        string text = async is null ? TextManager.GetText("LOADING") ?? "LOADING"
            : p >= 1f ? ""
            : (TextManager.GetText("LOADING") ?? "LOADING") + " " + ((int)(p * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (ProgressText.text != text) ProgressText.text = text;
    }

    public void TurnOnContinue()
    {
        if (continueByItself || Failed != null) return;
        animatorGO?.SetActive(false);
        ContinueBtn?.SetActive(true);
    }

    public void Continue()
    {
        if (_continued || Failed != null) return;
        AdManager.ShowFirstStartInterstitial();
        Invoke(nameof(OpenScene), 0.1f);
        // Once the scene is on its way a second press would only ask for a second advert.
        _continued = true;
        if (ContinueBtn?.GetComponentInChildren<Button>() is { } button) button.interactable = false;
        AdManager.ShowBanner();
        AdManager.FlurrySingle("Interstitial_on_Continue");
    }

    /// <summary>Releases the held activation; the main scene replaces the intro once its build is complete.</summary>
    public void OpenScene()
    {
        _openAsked = true;
        if (async != null) async.allowSceneActivation = true;
    }

    public void HideBanner() => AdManager.HideBanner();

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) AudSrc?.PlayOneShot(clip);
    }

    public IEnumerator<Wait> AnimateScene()
    {
        animator?.Play(IntroState);
        yield return Wait.Seconds(0.3);
        PlaySound(Whoosh);
        yield return Wait.Seconds(0.5);
        PlaySound(Whoosh);
        yield return Wait.Seconds(0.2);
        PlaySound(Boom);
    }
}
