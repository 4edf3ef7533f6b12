using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting;

/// <summary>Small pieces the launcher, flamethrower, explosives and special weapon controllers share with the
/// handgun's way of working: the weapon's analytics name, the shake hint lookup and the guarded shot feedback.</summary>
public static class ControllerKit
{
    public const string HintName = "ShakeMobile(Clone)";

    /// <summary>The weapon's name for analytics: its object's name with every "(Clone)" removed.</summary>
    public static string WeaponNameOf(SceneObject obj) => obj.name.Replace("(Clone)", "");

    /// <summary>The shake hint when it exists, else what was kept before.</summary>
    public static SceneObject? KeepHint(SceneObject? kept) => SceneObject.Find(HintName) ?? kept;

    /// <summary>The torch blink and vibration of a shot. A failing host call must not stop the shot, so it is
    /// logged and dropped.</summary>
    public static void Feedback()
    {
        try
        {
            _initScript_globalVar.a_PucajnEfekti();
        }
        catch (Exception e)
        {
            Log.Info("shot feedback failed: " + e.Message);
        }
    }

    /// <summary>Plays a clip once on a source; a missing source or clip is skipped.</summary>
    public static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source.Alive() && clip != null) source.PlayOneShot(clip);
    }

    /// <summary>Switches an object on or off; a missing one is skipped.</summary>
    public static void Show(SceneObject? obj, bool on)
    {
        if (obj.Alive()) obj.SetActive(on);
    }

    /// <summary>Shows or hides child i of an object when it has one.</summary>
    public static void ShowChild(SceneObject? obj, int i, bool on)
    {
        if (obj.Alive() && obj.transform.childCount > i) obj.transform.GetChild(i).gameObject.SetActive(on);
    }
}
