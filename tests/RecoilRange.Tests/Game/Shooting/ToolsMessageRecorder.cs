/*
 * Appends the name of each handled message to one list in order of arrival and does nothing else,
 * so a test can compare the exact sequence a button sends.
 */
using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Stands in for a weapon's controller and parts: records every tool message it receives.</summary>
public sealed class ToolsMessageRecorder : Behaviour
{
    /// <summary>
    /// The list belongs to this instance and only grows, so a test clears it between steps to look
    /// at one step alone.
    /// </summary>
    public readonly List<string> Received = new();

    protected internal override void OnMouseDown() => Received.Add("OnMouseDown");
    protected internal override void OnMouseUp() => Received.Add("OnMouseUp");
    protected internal override void OnMouseOver() => Received.Add("OnMouseOver");
    /// <summary>
    /// These handlers are reached by method name, so renaming one both loses the message and
    /// changes the recorded text.
    /// </summary>
    public void ReloadBack() => Received.Add(nameof(ReloadBack));
    public void ReloadFwd() => Received.Add(nameof(ReloadFwd));
    public void LockState() => Received.Add(nameof(LockState));
    public void SarzerF() => Received.Add(nameof(SarzerF));
    public void DodajMetak() => Received.Add(nameof(DodajMetak));
    public void DodajMoon() => Received.Add(nameof(DodajMoon));
    public void StaviKapislu() => Received.Add(nameof(StaviKapislu));
    public void DodajBarut() => Received.Add(nameof(DodajBarut));
    public void PrstGore() => Received.Add(nameof(PrstGore));
    public void CallMouseUp() => Received.Add(nameof(CallMouseUp));
}
