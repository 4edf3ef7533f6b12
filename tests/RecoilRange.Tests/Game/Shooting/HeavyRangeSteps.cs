namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Timed steps on a range for the heavy weapons' tests: jolts and runs placed at seconds since a zero.</summary>
internal static class HeavyRangeSteps
{
    public static double Now(this HandgunRange r) => r.Game.Engine.Time.time;

    /// <summary>Runs frames until the jolt frame lands at the given time and runs it.</summary>
    public static void JoltAt(this HandgunRange r, double zero, double at)
    {
        while (r.Now() + 1e-6 < zero + at - r.Dt) r.Frames(1);
        r.JoltFrame();
    }

    public static void RunUntil(this HandgunRange r, double zero, double at)
    {
        while (r.Now() + 1e-6 < zero + at) r.Frames(1);
    }

    /// <summary>Seconds since zero at which a clip started on the weapon's sources.</summary>
    public static List<double> Starts(this HandgunRange r, string clip, double zero) => r.StartsOf(clip, zero);

    public static int Vibrations(this HandgunRange r) => r.Host.Count("Vibrate");
}
