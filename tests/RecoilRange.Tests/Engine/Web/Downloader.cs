using RecoilRange.Engine;

namespace RecoilRange.Tests.Engine.Web;

/// <summary>Waits for a request in a routine and keeps what it saw when it resumed.</summary>
public sealed class Downloader : Behaviour
{
    public string? Seen;
    public int ResumedFrame;

    public IEnumerator<Wait> Fetch(WebRequest request)
    {
        yield return Wait.For(request);
        Seen = request.error ?? request.text;
        ResumedFrame = Time.frameCount;
    }
}
