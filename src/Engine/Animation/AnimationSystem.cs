/*
 * Holds the registered players and advances each active one by the frame's time step, reporting an
 * exception without stopping the others.
 */
namespace RecoilRange.Engine;

/// <summary>Advances playing animations and animators after Update, before LateUpdate.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Behaviour> _players = new();

    public override int Order => 0;

    public int PlayingCount => _players.Count;

    internal void Add(Behaviour player)
    {
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Remove(Behaviour player) => _players.Remove(player);

    public override void Animate(float dt)
    {
        // Advancing can fire clip events, which may unregister players. Going backwards, a removal
        // shifts only players already visited, and the bounds check covers several removals at
        // once.
        for (int i = _players.Count - 1; i >= 0; i--)
        {
            if (i >= _players.Count) continue;
            var p = _players[i];
            if (!p.isActiveAndEnabled) continue;
            try
            {
                if (p is Animation a) a.Advance(dt);
                else if (p is Animator m) m.Advance(dt);
            }
            catch (Exception e) { Engine.ReportException(p, "Animate", e); }
        }
    }
}
