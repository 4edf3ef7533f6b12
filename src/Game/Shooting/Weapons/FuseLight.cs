using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>A small red light on a fuse that blinks with each beep. The glow is a child object shown only while it
/// blinks, so an unlit fuse draws nothing.</summary>
public sealed class FuseLight : Behaviour
{
    public const float BlinkTime = 0.2f;

    /// <summary>The glow picture, switched on for each blink.</summary>
    public SpriteRenderer? Glow;

    private float _t = float.MaxValue;

    /// <summary>Whether the light is lit now.</summary>
    public bool Lit => _t < BlinkTime;

    protected override void Awake() => Apply();

    /// <summary>One blink.</summary>
    public void Flash()
    {
        _t = 0;
        Apply();
    }

    protected override void Update()
    {
        if (_t >= BlinkTime) return;
        _t += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (!Glow.Alive()) return;
        bool lit = Lit;
        if (Glow.gameObject.activeSelf != lit) Glow.gameObject.SetActive(lit);
        if (lit) Glow.color = new Color(1f, 0.15f, 0.1f, 1 - _t / BlinkTime);
    }
}
