using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>A weapon part with a running routine and a repeating delayed call, as a reloading weapon has.</summary>
public sealed class TickingPart : Behaviour
{
    /// <summary>Counts of this game's parts (tests run side by side, each on its own engine).</summary>
    public sealed class Counts
    {
        public int RoutineTicks;
        public int InvokeTicks;
        public int Starts;
    }

    private static Counts Of => GameEngine.Current.State<Counts>();

    public static int RoutineTicks => Of.RoutineTicks;
    public static int InvokeTicks => Of.InvokeTicks;
    public static int Starts => Of.Starts;

    protected internal override void Start()
    {
        Of.Starts++;
        StartRoutine(Tick());
        InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            Of.RoutineTicks++;
            yield return Wait.Seconds(0.1);
        }
    }

    public void Beat() => Of.InvokeTicks++;
}
