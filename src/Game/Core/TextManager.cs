using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The process-wide text table loaded from "Languages/" + a language name; lives on "_LNG" across scenes.</summary>
public sealed class TextManager : Behaviour
{
    public const string DefaultLanguage = "local_en";

    private static TextManager? instance { get => CoreState.Current.Texts; set => CoreState.Current.Texts = value; }
    public static Dictionary<string, string>? textTable { get => CoreState.Current.TextTable; set => CoreState.Current.TextTable = value; }

    public static TextManager Instance => GetInstance();

    public static TextManager GetInstance()
    {
        if (instance.Alive()) return instance;
        var holder = new SceneObject("_LNG");
        instance = holder.AddComponent<TextManager>();
        return instance;
    }

    protected override void OnEnable() => DontDestroyOnLoad(gameObject);

    /// <summary>Loads the table; true when the file was found and read. A malformed file throws after clearing the table.</summary>
    public static bool LoadLanguage(string? filename)
    {
        GetInstance();
        if (filename is null)
        {
            textTable = null;
            return false;
        }
        var asset = Resources.Load<TextAsset>("Languages/" + filename);
        if (asset is null) return false;
        textTable ??= new Dictionary<string, string>(StringComparer.Ordinal);
        textTable.Clear();
        try
        {
            LanguageFileParser.Parse(asset.text, textTable);
        }
        catch (FormatException)
        {
            textTable.Clear();
            throw;
        }
        RefreshLabels();
        return true;
    }

    /// <summary>Re-shows every active label by toggling its parent, so each reads its text again.</summary>
    private static void RefreshLabels()
    {
        foreach (var obj in GameEngine.Current.Scenes.AllObjects())
        {
            if (obj.GetComponent<tx_LOC>() is not { isActiveAndEnabled: true }) continue;
            var parent = obj.transform.parent?.gameObject;
            if (parent is null) continue;
            parent.SetActive(false);
            parent.SetActive(true);
        }
    }

    public void SetLanguage(string lang)
    {
        if (!LoadLanguage(lang)) LoadLanguage(DefaultLanguage);
    }

    public static string? GetText(string? key)
    {
        if (key is null) return null;
        if (textTable != null && textTable.TryGetValue(key, out var value)) return value.Length == 0 ? key : value;
        return key;
    }

    /// <summary>A broken language file must not stop the app: the error is logged and labels show their keys.</summary>
    public static void LoadDefaultLanguage()
    {
        try
        {
            if (!LoadLanguage(DefaultLanguage))
                Log.Warning("language file " + DefaultLanguage + " was not found; labels show their keys");
        }
        catch (Exception e)
        {
            Log.Error("language file " + DefaultLanguage + " could not be read: " + e.Message);
        }
    }
}
