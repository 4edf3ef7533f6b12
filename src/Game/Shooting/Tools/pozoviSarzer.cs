/*
 * Forwards a press and a release on this object to the scene object "clip" as two named messages,
 * through one shared send.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>A touchable part that hands its presses to the magazine object "clip".</summary>
public sealed class pozoviSarzer : Behaviour
{
    public const string ClipName = "clip";

    protected override void OnMouseDown() => Send("SarzerF");

    protected override void OnMouseUp() => Send("CallMouseUp");

    private static void Send(string operation)
    {
        // Looked up anew for each message, so no reference to a replaced clip is kept.
        var clip = SceneObject.Find(ClipName);
        if (clip is null)
        {
            Log.Error("pozoviSarzer: no scene object \"" + ClipName + "\" for " + operation);
            return;
        }
        clip.SendMessage(operation);
    }
}
