using System.Globalization;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>The engine's own start screen: a loading bar that follows the content build and a continue button
/// once everything is ready.</summary>
public sealed class IntroController : Behaviour
{
    public RectTransform? Fill { get; set; }
    public Text? Status { get; set; }
    public SceneObject? ContinueButton { get; set; }

    /// <summary>Progress 0..1 to show this frame.</summary>
    public Func<float>? Progress { get; set; }

    /// <summary>Set when loading failed; the message is shown instead of the bar's percentage.</summary>
    public Func<string?>? Failure { get; set; }

    public float Shown { get; private set; }

    protected override void Update()
    {
        float p = Math.Clamp(Progress?.Invoke() ?? 0, 0, 1);
        Shown = p;
        if (Fill != null) Fill.anchorMax = new System.Numerics.Vector2(p, 1);
        string? failure = Failure?.Invoke();
        if (Status != null)
        {
            string text = failure != null ? "Loading failed: " + failure
                : p >= 1 ? "Ready"
                : "Loading " + ((int)(p * 100)).ToString(CultureInfo.InvariantCulture) + "%";
            if (Status.text != text) Status.text = text;
        }
        if (ContinueButton != null && p >= 1 && failure is null && !ContinueButton.activeSelf) ContinueButton.SetActive(true);
    }
}
