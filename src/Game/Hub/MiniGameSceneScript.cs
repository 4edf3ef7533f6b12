using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Hub;

/// <summary>The mini-games hub of the menu: starts a mini-game scene by id (built in the background, let in once it
/// is ready), reports the start, opens the promoted apps' store pages, and reopens its panel after the puzzle sent
/// the player back with "upaliMGames" = 1. A scene that is not in the game is logged and the menu stays.</summary>
public sealed partial class MiniGameSceneScript : Behaviour, IMiniGamesPanel
{
    public const string ReopenKey = "upaliMGames";
    public const string StartedEvent = "MiniGameStarted_MENU";
    public const int HiddenEntryTaps = 20;

    public static MiniGameSceneScript? Instance { get => HubState.Current.Hub; set => HubState.Current.Hub = value; }

    /// <summary>Copy of "upaliMGames": 1 = open the mini-games panel on arrival.</summary>
    public static int upaliMGames { get => MiniGames.ReopenOnArrival; set => MiniGames.ReopenOnArrival = value; }

    public SceneObject? MiniGamesGO;
    public int _sceneId;
    public string miniGameName = "";
    public string whichScene = "";
    public SceneLoad? async;
    public int tapCount;

    /// <summary>The promoted apps the promotion operations open; the bundled table unless a scene sets another.</summary>
    public PromotionTable? Promotions;

    private bool _duplicate;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref HubState.Current.Hub, this))
        {
            _duplicate = true;
            Destroy(gameObject);
            return;
        }
        MiniGames.Register(this);
        if (!Application.isEditor) GameEngine.Current.Screen.portraitLocked = true;
        Time.timeScale = 1;
        tapCount = 0;
        checkForminiGames();
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        SingleInstance.Release(ref HubState.Current.Hub, this);
        MiniGames.Unregister(this);
    }

    public void checkForminiGames()
    {
        upaliMGames = Preferences.GetInt(ReopenKey, 0);
        if (upaliMGames == 1) StartRoutine(ReopenPanel());
    }

    private IEnumerator<Wait> ReopenPanel()
    {
        yield return Wait.Seconds(1f);
        MiniGamesGO?.SetActive(true);
        upaliMGames = 0;
        Preferences.SetInt(ReopenKey, 0);
        Preferences.Save();
    }

    /// <summary>Starts mini-game <paramref name="sceneID"/>: its extra write, the menu click, the background load with
    /// activation held back, and the analytics event. Ids the table does not assign are logged and ignored.</summary>
    public void LoadScene(int sceneID)
    {
        _sceneId = sceneID;
        if (MiniGameTable.Find(sceneID) is not { } row)
        {
            Log.Warning("mini-game id " + Numbers.Format(sceneID) + " is not assigned; nothing is started");
            return;
        }
        miniGameName = row.AnalyticsName;
        whichScene = row.Scene;
        if (row.ExtraKey != null)
        {
            Preferences.SetInt(row.ExtraKey, 1);
            if (row.SaveExtra) Preferences.Save();
        }
        WeaponMenu.Click();
        if (!SceneAvailable(whichScene)) return;
        async = SceneManager.LoadSceneAsync(whichScene);
        async.allowSceneActivation = false;
        StartRoutine(WaitForLoad(async));
        AdManager.FlurryStackedEvent(StartedEvent, miniGameName);
    }

    /// <summary>Lets the running load take over at once.</summary>
    public void LoadScene()
    {
        if (async != null) async.allowSceneActivation = true;
    }

    /// <summary>Once per frame until the load is done: from 0.9 on, the held activation is released at the end of
    /// the frame.</summary>
    private static IEnumerator<Wait> WaitForLoad(SceneLoad load)
    {
        while (!load.isDone)
        {
            if (load.progress >= 0.9f)
            {
                yield return Wait.EndOfFrame;
                load.allowSceneActivation = true;
            }
            yield return Wait.NextFrame;
        }
    }

    public void FlurryClicks(string SendThis) => AdManager.FlurrySingle(SendThis);

    /// <summary>The hidden entry: from the 20th tap in this hub's life on, every tap loads "CubeEscape" at once.</summary>
    public void LoadCubeJump()
    {
        tapCount += 1;
        if (tapCount >= HiddenEntryTaps && SceneAvailable(MiniGameTable.HiddenScene)) SceneManager.LoadScene(MiniGameTable.HiddenScene);
    }

    /// <summary>The mini-games tile of the menu: opens the panel.</summary>
    public void OpenPanel()
    {
        WeaponMenu.Click();
        MiniGamesGO?.SetActive(true);
    }

    Behaviour IMiniGamesPanel.Controller => this;

    void IMiniGamesPanel.ShowPanel() => MiniGamesGO?.SetActive(true);

    public void ClosePanel()
    {
        WeaponMenu.Click();
        MiniGamesGO?.SetActive(false);
    }

    private static bool SceneAvailable(string scene)
    {
        if (GameEngine.Current.Scenes.Exists(scene)) return true;
        Log.Warning("mini-game scene \"" + scene + "\" is not in this build; staying in the menu");
        return false;
    }
}
