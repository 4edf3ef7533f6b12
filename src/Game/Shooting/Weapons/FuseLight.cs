using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>A small red light on a fuse that blinks with each beep.</summary>
public sealed class FuseLight : Behaviour
{
    public const float BlinkTime = 0.2f;

    private SpriteRenderer? _renderer;
    private float _t = float.MaxValue;

    /// <summary>Whether the light is lit now.</summary>
    public bool Lit => _t < BlinkTime;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        Apply();
    }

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
        if (!_renderer.Alive()) return;
        float a = _t < BlinkTime ? 1 - _t / BlinkTime : 0;
        _renderer.color = new Color(1f, 0.15f, 0.1f, a);
    }
}
