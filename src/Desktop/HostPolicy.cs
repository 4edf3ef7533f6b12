namespace RecoilRange.Desktop;

/// <summary>How the desktop host answers its cards. Interactive waits for the user; the others answer by
/// themselves after a short while, so scripted and headless runs never hang on a card.</summary>
public enum HostPolicy
{
    Interactive,
    /// <summary>Adverts close, videos are watched to the end, camera permission is granted.</summary>
    Allow,
    /// <summary>As Allow, but camera permission is refused.</summary>
    Deny,
    /// <summary>Adverts close, videos are skipped (not watched), camera permission is refused.</summary>
    Skip,
}
