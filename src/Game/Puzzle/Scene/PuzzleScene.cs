/*
 * Registers the puzzle scene and builds it step by step as an iterator, yielding the progress from
 * 0 to 1, or NextFrame to wait. Once the content is ready it loads the pictures, then makes the
 * wheel, the board, the canvases and the splash. The MainMenuControl that BuildWheel returns is
 * shared by the later steps, which fill in its fields.
 */
using RecoilRange.Content.Music;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Intro;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Puzzle.Scene;

/// <summary>"MainSceneJigsaw": the picture wheel and its panels (the menu view) and the generator's board with its
/// canvas (the play view), run by one <see cref="MainMenuControl"/>. The build waits for the generated content.</summary>
public static class PuzzleScene
{
    public const string Name = "MainSceneJigsaw";

    public static void Register(GameEngine engine, GameContext context) =>
        engine.Scenes.Register(new SceneDefinition(Name, () => Build(context)));

    public static IEnumerable<float> Build(GameContext context)
    {
        while (!context.Content.isDone)
        {
            // Loading the content takes the first 0.7 of the bar: half loaded shows as 0.35.
            yield return 0.7f * context.Content.progress;
            yield return SceneDefinition.NextFrame;
        }
        // Content can finish without assets or skin; the build then logs the error and ends before
        // making any object.
        if (context.Assets is not { } assets || context.Skin is not { } skin)
        {
            Log.Error("the puzzle scene cannot be built without content: " + context.Content.error);
            yield break;
        }
        yield return 0.7f;

        // Opened straight from the command line there was no intro to load the texts or main scene to make these.
        if (TextManager.textTable is null) TextManager.LoadDefaultLanguage();
        if (AdManager.Instance is null) new SceneObject(CoreObjects.AdManagerName).AddComponent<AdManager>();
        PuzzleAudio.Build(assets, assets.Clip(MusicNames.Key(MusicNames.MenuTheme1)));
        var holder = new SceneObject("AssetsHolder").AddComponent<AssetsHolder>();
        holder.LoadPictures(assets);
        // Must be set before BuildWheel, which reads the tile pictures from Instance and leaves
        // the tiles blank without it.
        AssetsHolder.Instance = holder;
        yield return 0.75f;

        var menuCam = PuzzleWheelBuilder.BuildCamera();
        PuzzleWheelBuilder.BuildBackdrop(assets, menuCam);
        var control = PuzzleWheelBuilder.BuildWheel(assets, skin, holder.importedSet.setImages.Count);
        control.mainMenu = menuCam;
        yield return 0.82f;

        var board = PuzzleBoard.Build(holder.importedSet.splash);
        // Draws every layer except the menu's.
        board.Camera.cullingMask = ~(1 << PuzzleWheelBuilder.MenuLayer);
        board.CameraFit.reservedTop = PuzzlePlayHud.TopBand;
        board.CameraFit.reservedBottom = PuzzlePlayHud.BottomBand;
        control.gameMenu = board.Generator.gameObject;
        control.generator = board.Generator;
        board.Generator.GenerateSplash();
        var ui = new PuzzleUi(skin, assets, control);
        PuzzlePlayHud.BuildWorld(ui, board);
        PuzzlePlayHud.BuildCanvas(ui, board.Generator.transform, board.Camera);
        yield return 0.9f;

        control.menuCanvas = PuzzleMenuCanvas.Build(ui);
        // Math.Max guards against a height of 0; 1080 x 1920 gives 0.5625.
        control.splash = PuzzleWheelBuilder.BuildSplash(assets, skin, menuCam, board.SplashParent, Screen.width / (float)Math.Max(1, Screen.height));
        // BuildSplash has already moved SplashParent under the splash, so this hides the board and
        // its canvas but not the splash pieces.
        board.Generator.gameObject.SetActive(false);
        yield return 1f;
    }
}
