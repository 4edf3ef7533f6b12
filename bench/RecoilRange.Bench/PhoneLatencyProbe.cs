using System.Diagnostics;
using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Phone;

namespace RecoilRange.Bench;

/// <summary>`phone-latency [shots]` on the command line: from a phone's jolt message leaving a WebSocket client on
/// loopback to the shot sound starting in the range, with the game running real 60 Hz frames. Each jolt is sent at
/// a random moment of a frame; the goal is the sound in the next frame that starts after the message is sent.
/// Prints the delay in milliseconds and in frames, and the time the message takes to reach the link.</summary>
public static class PhoneLatencyProbe
{
    private const double Frame = 1 / 60.0;
    private static readonly Vector3 Rest = new(0, -1, 0);
    private static readonly Vector3 Jolt = new(1.8f, 0.4f, 0);

    public static void Run(TextWriter output, int shots)
    {
        using var range = new RangeBenchScene(2, jolt: 1.8f);
        var gun = range.Weapon.GetComponent<pistolControl>()!;
        main_init._unlimitAmmo = true;
        string folder = Directory.CreateTempSubdirectory("rr-phone-bench-").FullName;
        using var link = new PhoneLink(new PhoneLinkOptions { DataFolder = folder, Bind = System.Net.IPAddress.Loopback, Port = 0 });
        link.SetEnabled(true);
        while (link.State == PhoneLinkState.Starting) { link.Pump(); Thread.Sleep(1); }
        if (link.State != PhoneLinkState.Waiting) throw new InvalidOperationException("the link did not start: " + link.Problem);

        using var socket = new ClientWebSocket();
        socket.Options.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        socket.ConnectAsync(new Uri("wss://127.0.0.1:" + link.Port + "/ws?t=" + link.Token), CancellationToken.None).GetAwaiter().GetResult();
        byte[] rest = Message(Rest), jolt = Message(Jolt);
        void Send(byte[] m) => socket.SendAsync(m, WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();
        Send(rest);

        var audio = range.Engine.GetSystem<AudioSystem>();
        var random = new Random(27);
        var clock = Stopwatch.StartNew();
        double nextFrame = 0;
        var delays = new List<double>();
        var frames = new List<int>();
        var arrivals = new List<double>();
        long sentAt = 0;
        int framesSinceSend = 0, quiet = 0, misses = 0;
        bool waiting = false;
        // Past the first load; then jolt, wait for the sound, rest three quarters of a second (the pistol re-arms), again.
        for (int frame = 0; delays.Count < shots && frame < shots * 60 + 600; frame++)
        {
            // Real frames: each starts on the 60 Hz beat; the jolt goes out at a random point between two.
            double sendAt = -1;
            if (!waiting && frame > 120 && quiet >= 45) sendAt = nextFrame - Frame + random.NextDouble() * Frame;
            while (clock.Elapsed.TotalSeconds < nextFrame)
            {
                if (sendAt >= 0 && clock.Elapsed.TotalSeconds >= sendAt)
                {
                    sentAt = Stopwatch.GetTimestamp();
                    Send(jolt);
                    sendAt = -1;
                    waiting = true;
                    framesSinceSend = 0;
                    quiet = 0;
                    long seen = Stopwatch.GetTimestamp();
                    // How long the message takes to reach the link (spinning here only measures; the frame waits anyway).
                    while (!(link.TryRead(out var g) && g == Jolt) && Stopwatch.GetElapsedTime(seen).TotalMilliseconds < 50) Thread.SpinWait(20);
                    arrivals.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
                }
                Thread.SpinWait(50);
            }
            nextFrame += Frame;
            link.Pump();
            if (waiting) framesSinceSend++;
            range.Step(link.TryRead(out var sample) ? sample : Rest);
            // A voice that started this frame has played one frame at its pitch.
            bool started = audio.Voices.Any(v => v.Position > 0 && v.Position <= Frame * Math.Max(0f, v.Source.pitch) * 1.0001);
            if (waiting && started)
            {
                delays.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
                frames.Add(framesSinceSend);
                waiting = false;
                Send(rest);
            }
            else if (waiting && framesSinceSend > 30)
            {
                misses++;
                waiting = false;
                Send(rest);
            }
            else if (!waiting) quiet++;
        }
        link.Dispose();
        Directory.Delete(folder, true);

        if (delays.Count == 0) throw new InvalidOperationException("no shot was heard (" + gun.BulletNumber + " rounds left)");
        delays.Sort();
        arrivals.Sort();
        output.WriteLine($"{delays.Count} jolts heard, {misses} not heard within 30 frames");
        output.WriteLine($"message -> sound started: median {delays[delays.Count / 2]:F2} ms, p95 {delays[delays.Count * 95 / 100]:F2} ms, max {delays[^1]:F2} ms");
        output.WriteLine($"message -> reading at the link: median {arrivals[arrivals.Count / 2]:F3} ms, max {arrivals[^1]:F3} ms");
        foreach (var g in frames.GroupBy(f => f).OrderBy(g => g.Key))
            output.WriteLine($"  sound in frame {g.Key} after sending: {g.Count()} ({100.0 * g.Count() / frames.Count:F0}%)");
    }

    private static byte[] Message(Vector3 g) => Encoding.ASCII.GetBytes(
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"a\":[{g.X:R},{g.Y:R},{g.Z:R}]}}"));
}
