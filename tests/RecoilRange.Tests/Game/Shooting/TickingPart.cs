using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>A weapon part with a running routine and a repeating delayed call, as a reloading weapon has.</summary>
public sealed class TickingPart : Behaviour
{
    public static int RoutineTicks;
    public static int InvokeTicks;
    public static int Starts;

    protected internal override void Start()
    {
        Starts++;
        StartRoutine(Tick());
        InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            RoutineTicks++;
            yield return Wait.Seconds(0.1);
        }
    }

    public void Beat() => InvokeTicks++;

    static TickingPart() => ProcessStatics.Register(() => RoutineTicks = InvokeTicks = Starts = 0);
}
