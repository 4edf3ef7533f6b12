/*
 * Builds the start-up scene entirely in code and hands the running of it to two behaviours on one
 * loader object. Build lays out the logo animation, the progress bar and a hidden continue panel,
 * all with plain colours and written titles, then wires the parts into LevelAsyncLoading, which
 * plays the animation, loads the main scene and swaps the panels. IntroSkinning later calls the
 * Apply closure, which replaces the plain look with pictures and supplies the sounds once the
 * context has a skin. Object names here must match the animation's curve paths, and its key times
 * follow the waits in LevelAsyncLoading.AnimateScene.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Sounds;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Intro;

/// <summary>"intro": the start-up loader scene. The logo flies in with two whooshes and lands with a boom while
/// "mainScenes" builds behind a progress bar; then the logo settles above the continue button.</summary>
public static class IntroScene
{
    public const string Name = "intro";
    public const string CanvasName = "IntroCanvas";

    public static readonly Color Backdrop = new(0.08f, 0.09f, 0.10f);
    public static readonly Vector2 LogoSize = new(900, 500);
    /// <summary>
    /// Anchors both the animated logo and the settled one on the continue panel, so the swap
    /// between them does not make the logo jump.
    /// </summary>
    public const float LogoHeight = 0.64f;

    /// <summary>
    /// Only stores a factory; nothing is built until the engine runs it.
    /// </summary>
    public static void Register(GameEngine engine, GameContext context) =>
        engine.Scenes.Register(new SceneDefinition(Name, () => Build(context)));

    private static void Build(GameContext context)
    {
        var camera = new SceneObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.orthographic = true;
        cam.backgroundColor = Backdrop;
        camera.tag = "MainCamera";

        var canvas = UiKit.Canvas(CanvasName, 0);
        var backdrop = UiKit.Image(UiKit.Fill("Backdrop", canvas.transform), null, Backdrop);
        var root = PortraitStage.Build("Stage", canvas.transform);

        var anim = UiKit.At("IntroAnimation", root, new Vector2(0.5f, LogoHeight), Vector2.Zero, LogoSize);
        // Until the generated logo exists (a cold start) the title is written out in its place.
        var animLogo = UiKit.Image(UiKit.Fill("Logo", anim), null, Color.clear);
        // A child of the logo image, so the logo's scale curves move the written title too.
        var title = UiKit.Label(UiKit.Fill("Title", animLogo.rectTransform), "RECOIL RANGE", 110, new Color(0.9f, 0.91f, 0.93f), style: FontStyle.Bold);
        // Each streak starts 1600 units off centre, the same x as the first key of its curve.
        var streaks = new[]
        {
            UiKit.Image(UiKit.At("Streak1", anim, UiKit.Center, new Vector2(-1600, 40), new Vector2(520, 10)), null, new Color(1f, 0.78f, 0.3f)),
            UiKit.Image(UiKit.At("Streak2", anim, UiKit.Center, new Vector2(1600, -70), new Vector2(520, 10)), null, new Color(1f, 0.78f, 0.3f)),
        };
        var animator = anim.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = IntroAnimation();

        var bar = UiKit.At("LoadingBar", root, new Vector2(0.5f, 0.30f), Vector2.Zero, new Vector2(780, 56));
        var barImage = UiKit.Image(bar, null, new Color(0.2f, 0.22f, 0.26f));
        // Both x anchors start at 0, giving zero width. The loader moves anchorMax.x to its
        // Progress: a load progress of 0.45 gives 0.45 / 0.9 = 0.5, half of the 780-wide bar.
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        var fillImage = UiKit.Image(fill, null, new Color(0.95f, 0.68f, 0.2f));
        var status = UiKit.Label(UiKit.At("Status", root, new Vector2(0.5f, 0.255f), Vector2.Zero, new Vector2(900, 70)), "", 42,
            new Color(0.85f, 0.87f, 0.9f));
        // The loader shows the bar once the load has begun. The status text hangs on the stage,
        // not on the bar, so it can be read before that.
        bar.gameObject.SetActive(false);

        var continuePanel = UiKit.Fill("ContinuePanel", root).gameObject;
        var logo = UiKit.Image(UiKit.At("Logo", continuePanel.transform, new Vector2(0.5f, LogoHeight), Vector2.Zero, LogoSize), null, Color.clear);
        var settledTitle = UiKit.Label(UiKit.Fill("Title", logo.rectTransform), "RECOIL RANGE", 110, new Color(0.9f, 0.91f, 0.93f), style: FontStyle.Bold);
        var buttonRect = UiKit.At("ContinueButton", continuePanel.transform, new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(620, 160));
        var button = UiKit.Button(buttonRect, null, new Color(0.95f, 0.68f, 0.2f));
        var caption = UiKit.Label(UiKit.Fill("Text", buttonRect), TextKeys.Continue, 64, new Color(0.1f, 0.1f, 0.12f), style: FontStyle.Bold);
        caption.gameObject.AddComponent<tx_LOC>().STRING = TextKeys.Continue;
        // Stays hidden until TurnOnContinue switches the animation object off and this panel on.
        continuePanel.SetActive(false);

        UiKit.Label(UiKit.At("Version", root, new Vector2(0.5f, 0.03f), Vector2.Zero, new Vector2(600, 50)),
            "v" + Application.version, 30, new Color(0.55f, 0.58f, 0.62f));

        // Kept apart from the animation object, which TurnOnContinue deactivates while the loader
        // still has work to do.
        var loaderObject = new SceneObject("LevelAsyncLoading");
        var audio = loaderObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        var loader = loaderObject.AddComponent<LevelAsyncLoading>();
        loader.loadingProgress = barImage;
        loader.ProgressFill = fill;
        loader.ProgressText = status;
        loader.ContinueBtn = continuePanel;
        loader.animatorGO = anim.gameObject;
        loader.AudSrc = audio;
        // True for any weapon number, 0 included; only a launch without one waits for the button.
        loader.continueByItself = context.Launch.weapon is int;
        // Asked again on each call, so the answer can change: null while content is still being
        // made or when it ended with a store, otherwise the error, or "no content" if none was
        // given.
        loader.Failure = () => context.Content.isDone && context.Content.store is null ? context.Content.error ?? "no content" : null;
        // Bound by method name, so Continue must stay a public method of the loader.
        button.onClick.AddListener(loader, nameof(LevelAsyncLoading.Continue));

        // On a cold start the pictures and sounds are still being made: they are put in as soon as they exist.
        var skinning = loaderObject.AddComponent<IntroSkinning>();
        skinning.Context = context;
        // Runs at most once, from IntroSkinning.Update, and relies on Assets being set by the time
        // the context's Skin is.
        skinning.Apply = skin =>
        {
            var assets = context.Assets!;
            backdrop.sprite = skin[UiNames.MenuBackdrop];
            // White leaves the picture untinted; without a picture the dark backdrop colour stays.
            if (backdrop.sprite != null) backdrop.color = Color.white;
            // Without a logo picture both images stay clear and the written titles remain visible.
            if (skin[UiNames.IntroLogo] is { } picture)
            {
                animLogo.sprite = logo.sprite = picture;
                animLogo.color = logo.color = Color.white;
                title.gameObject.SetActive(false);
                settledTitle.gameObject.SetActive(false);
            }
            Skin(barImage, skin, UiNames.BarBack);
            Skin(fillImage, skin, UiNames.BarFill);
            Skin(button.GetComponent<Image>()!, skin, UiNames.ButtonWide);
            foreach (var streak in streaks) streak.color = new Color(1f, 0.8f, 0.35f, 0.85f);
            // PlaySound skips a null clip, so any sweep played before this point is silent.
            loader.Whoosh = assets.Clip(SoundNames.Key(SoundNames.UiWhoosh));
            loader.Boom = assets.Clip(SoundNames.Key(SoundNames.UiBoom));
        };
    }

    /// <summary>
    /// Leaves the plain colour in place when the skin has no sprite of that name.
    /// </summary>
    private static void Skin(Image image, UiSkin skin, string name)
    {
        var sprite = skin[name];
        if (sprite is null) return;
        image.sprite = sprite;
        image.type = skin.IsSliced(name) ? ImageType.Sliced : ImageType.Simple;
        image.color = Color.white;
    }

    /// <summary>"IntroSceneAnim": the logo grows in under two sweeping streaks and lands with a small punch.</summary>
    public static AnimatorController IntroAnimation()
    {
        var clip = new AnimationClip(LevelAsyncLoading.IntroState);
        // Peaks at 1.1 at 1.0 s, when AnimateScene plays the boom (0.3 + 0.5 + 0.2 s), then dips
        // to 0.97 and rests at full size.
        var scale = new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(0.5f, 0.7f), new Keyframe(0.85f, 0.95f),
            new Keyframe(1.0f, 1.1f), new Keyframe(1.15f, 0.97f), new Keyframe(1.3f, 1f));
        // Paths name children of the object carrying the animator; renaming "Logo" or a streak in
        // Build would detach its curve.
        clip.SetCurve("Logo", "localScale.x", scale);
        clip.SetCurve("Logo", "localScale.y", scale);
        // The sweeps run 0.22 to 0.55 s and 0.72 to 1.05 s, around the whooshes at 0.3 and 0.8 s.
        clip.SetCurve("Streak1", "localPosition.x", AnimationCurve.Linear(0.22f, -1600, 0.55f, 1600));
        clip.SetCurve("Streak2", "localPosition.x", AnimationCurve.Linear(0.72f, 1600, 1.05f, -1600));
        // Until the loader starts the intro the logo is not shown.
        var idle = new AnimationClip("Idle");
        idle.SetCurve("Logo", "localScale.x", AnimationCurve.Constant(0, 0.1f, 0));
        idle.SetCurve("Logo", "localScale.y", AnimationCurve.Constant(0, 0.1f, 0));
        return new AnimatorController().AddState("Idle", idle).AddState(LevelAsyncLoading.IntroState, clip);
    }
}
