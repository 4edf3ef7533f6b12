using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>A folding gun stock: a swipe on it (or the tool panel's "StaviKapislu") folds it in or out with its
/// animation "buttAnimIn" and a sound whose pitch tells which way it went.</summary>
public sealed class kundak : Behaviour
{
    public const string FoldClip = "buttAnimIn";

    /// <summary>The stock is unfolded.</summary>
    public bool buttOut;

    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;

    public AudioSource? buttAud;
    public Animation? buttAnim;

    protected override void Awake()
    {
        buttAud ??= GetComponent<AudioSource>();
        buttAnim ??= GetComponent<Animation>();
    }

    protected override void Start() => buttOut = true;

    protected override void OnMouseDown() => firstPressPos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);

    protected override void OnMouseUp()
    {
        secondPressPos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var d = secondPressPos - firstPressPos;
        // A release where the press was has no direction; a zero vector matches none of the swipes below.
        currentSwipe = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;

        if (currentSwipe.X > 0 && currentSwipe.Y > -0.5f && currentSwipe.Y < 0.5f)
        {
            if (buttOut) FoldIn();
            else SetPitch(1.8f);
        }
        if (currentSwipe.X < 0 && currentSwipe.Y > -0.5f && currentSwipe.Y < 0.5f)
        {
            if (buttOut) SetPitch(1.8f);
            else Unfold();
        }
        if (currentSwipe.Y < 0 && currentSwipe.X > -0.87f && currentSwipe.X < 0.87f) Toggle();
        PlaySound();
    }

    /// <summary>The tool panel's stock button.</summary>
    public void StaviKapislu()
    {
        Toggle();
        PlaySound();
    }

    private void Toggle()
    {
        if (buttOut) FoldIn();
        else Unfold();
    }

    private void FoldIn()
    {
        PlayFold(0, 1);
        SetPitch(0.96f);
        buttOut = false;
    }

    private void Unfold()
    {
        PlayFold(1, -1);
        SetPitch(1.1f);
        buttOut = true;
    }

    private void PlayFold(float normalizedTime, float speed)
    {
        var state = buttAnim?[FoldClip];
        if (state is null) return;
        state.normalizedTime = normalizedTime;
        state.speed = speed;
        buttAnim!.CrossFade(FoldClip);
    }

    private void SetPitch(float pitch)
    {
        if (buttAud != null) buttAud.pitch = pitch;
    }

    private void PlaySound()
    {
        if (buttAud is null) return;
        buttAud.Stop();
        buttAud.Play();
    }
}
