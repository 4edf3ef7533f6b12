namespace RecoilRange.Desktop;

/// <summary>A small line the host shows over the game without stopping it (where a phone would show an
/// interstitial); it fades by itself after <see cref="DesktopHost.NoticeLength"/> seconds.</summary>
public sealed class HostNotice
{
    public HostNotice(string text) => Text = text;

    public string Text { get; }

    /// <summary>Seconds the notice has been shown (real time).</summary>
    public float Shown { get; internal set; }

    /// <summary>How opaque the notice is now: 1 at first, fading to 0 over its last second.</summary>
    public float Opacity => Math.Clamp(DesktopHost.NoticeLength - Shown, 0f, 1f);
}
