using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

/// <summary>The menu's music: the first-start preference and the routine that starts or stops the music as the
/// settings' music switch says.</summary>
internal static class MenuMusic
{
    public const string FirstStartKey = "PrviPut";

    public static bool IsFirstStart => Preferences.GetString(FirstStartKey, "yes") == "yes";

    /// <summary>On the very first start the music switch is turned on.</summary>
    public static void OnFirstStart()
    {
        if (!IsFirstStart) return;
        Preferences.SetInt(save_load_GlobalSettings.MusicKey, 1);
        Preferences.Save();
    }

    /// <summary>Stops the music when the switch is off; after a short wait plays one of the first two tracks
    /// unless music already plays (on the first start whatever the switch says), then marks the first start done.</summary>
    public static IEnumerator<Wait> Routine(AudioSource? source, List<AudioClip?> tracks)
    {
        if (save_load_GlobalSettings.musicIsOn == 0) source?.Stop();
        yield return Wait.Seconds(0.65);
        if (source != null)
        {
            if (save_load_GlobalSettings.musicIsOn == 1 || IsFirstStart)
            {
                if (!source.isPlaying)
                {
                    var clip = tracks.Count == 0 ? null : tracks[Math.Min(Rng.Range(0, 2), tracks.Count - 1)];
                    if (clip != null)
                    {
                        source.clip = clip;
                        source.Play();
                    }
                }
            }
            else source.Stop();
        }
        Preferences.SetString(FirstStartKey, "no");
        Preferences.Save();
    }
}
