using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Plays a collision sound, low for a "Ball" and high for a "reflect" surface.</summary>
public sealed class detectHit : Behaviour
{
    public AudioSource? effectsAsrc;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (effectsAsrc is null) return;
        var other = collision.gameObject;
        if (other.CompareTag("Ball")) Play(0.87f);
        else if (other.CompareTag("reflect")) Play(1.5f);
    }

    private void Play(float pitch)
    {
        effectsAsrc!.pitch = pitch;
        effectsAsrc.Play();
    }
}
