using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Tests.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Phone;

/// <summary>The range shaken from a phone: a shaking trace streamed over the WebSocket, one reading before each
/// frame, fires the weapon on exactly the frames the same trace fires it when given as a recorded trace, and the
/// phone is told of every vibration and torch blink of those shots.</summary>
public sealed class PhoneRangeTests
{
    private const float Dt = 1f / 60f;

    /// <summary>The trace's samples, one per frame.</summary>
    private static List<Vector3> Samples() =>
        ShakeTrace.Samples().Select(v => new Vector3((float)v[0], (float)v[1], (float)v[2])).ToList();

    [Theory]
    [InlineData(2)]  // a pistol: one shot a jolt
    [InlineData(0)]  // an automatic rifle: shots at its rate while the shake lasts
    public void A_trace_streamed_from_the_phone_fires_as_the_recorded_trace_does(int weapon)
    {
        var samples = Samples();
        var (traceShots, traceCounter, _) = Shoot(weapon, (range, start) =>
        {
            // The same samples as a recorded trace, timed half a frame before each frame's time.
            var text = string.Join('\n', samples.Select((s, i) => string.Create(CultureInfo.InvariantCulture,
                $"{start + (i - 0.5) * Dt:R} {s.X:R} {s.Y:R} {s.Z:R}")));
            range.Game.Accelerometer = new AccelerometerFeed(AccelTrace.Parse(text), range.Game.Jolts, null);
            range.Frames(samples.Count);
        });

        int phoneVibrations = 0, hostVibrations = 0;
        var (phoneShots, phoneCounter, errors) = Shoot(weapon, (range, _) =>
        {
            using var run = new PhoneLinkRun(range.Game.Engine).Start();
            range.Game.Engine.Application.Host =
                new HostFeedbackTap(range.Host, run.Link, DesktopHost.VibrationLength, DesktopHost.FlashLength);
            range.Game.Accelerometer = new AccelerometerFeed(null, range.Game.Jolts, run.Link);
            using var phone = run.Pair();
            var pace = Stopwatch.StartNew();
            foreach (var s in samples)
            {
                // About 200 readings a second: a fast phone's rate, within the link's limit.
                while (pace.Elapsed.TotalMilliseconds < 5) Thread.SpinWait(100);
                pace.Restart();
                phone.Send(s);
                run.PumpUntil(() => run.Link.TryRead(out var g) && g == s, "the reading");
                range.Frames(1);
            }
            hostVibrations = range.Host.Count(HostMethods.Vibrate);
            run.PumpUntil(() => phone.Received.Count(m => m.Contains("vibrate")) >= hostVibrations, "the vibrations");
            phoneVibrations = phone.Received.Count(m => m.Contains("vibrate"));
        });

        Assert.True(traceShots.Count >= 3, "the trace fired only " + traceShots.Count + " time(s)");
        Assert.Equal(traceShots, phoneShots);
        Assert.Equal(traceCounter, phoneCounter);
        Assert.True(hostVibrations > 0, "no shot vibrated");
        Assert.Equal(hostVibrations, phoneVibrations);
        Assert.Empty(errors);
    }

    /// <summary>Opens the range on a loaded weapon, lets <paramref name="play"/> run its frames, and gives the sounds
    /// started on the weapon (clip, seconds since the play began), the counter after, and the errors logged.</summary>
    private static (List<(string, double)> Shots, string Counter, List<string> Errors) Shoot(int weapon,
        Action<HandgunRange, double> play)
    {
        using var range = new HandgunRange(weapon, hint: false);
        // The vibration switch on, as the player may have it: each shot asks the host to vibrate.
        RecoilRange.Game.Core.save_load_GlobalSettings.vibrationIsOn = 1;
        range.RunFor(2.5f);
        double start = range.Game.Engine.Time.time;
        play(range, start);
        range.RunFor(0.5f);
        var shots = range.Started.Where(s => s.Time >= start).Select(s => (s.Clip, Math.Round(s.Time - start, 4))).ToList();
        return (shots, range.Display, range.Game.Errors.ToList());
    }
}
