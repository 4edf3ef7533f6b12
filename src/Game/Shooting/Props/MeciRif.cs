using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>A flying bullet: takes the picture of "BulletSprite" and flies on one of five paths, silently.</summary>
public sealed class MeciRif : Behaviour
{
    protected override void Start()
    {
        var own = GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();
        own.sprite = PropLookup.Required<SpriteRenderer>("BulletSprite", nameof(MeciRif))?.sprite;
        int n = FlightPaths.Pick();
        Log.Info(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GetComponent<Animation>()?.Play(FlightPaths.BulletPrefix + n);
    }
}
