/*
 * Every test but the log-bound one builds its own engine harness. Most then start a PhoneLinkRun
 * on it, pair a client socket and send messages. Because the messages cross a real socket, nothing
 * is asserted straight after a send: PumpUntil waits for a reading, a state or a log line first.
 * Tests that need a chosen port build a PhoneLink themselves and call Pump by hand until it leaves
 * Starting. The `using` order matters, since clients are disposed before the run and the run
 * before the engine.
 */
using System.Net;
using System.Net.WebSockets;
using System.Numerics;
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Phone;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Phone;

/// <summary>The phone link with real WebSocket clients on loopback: a phone's readings become the frame's
/// accelerometer sample and its leaving gives the desktop inputs back at once; whatever a phone sends beyond the one
/// reading message drops it with a log line, and the next phone is served as if nothing had happened.</summary>
public sealed class PhoneLinkTests
{
    /// <summary>
    /// Each component is a power of two, which a float holds exactly, so the value survives the
    /// trip through JSON text and can be compared with ==.
    /// </summary>
    private static readonly Vector3 Tilted = new(0.5f, -0.25f, 0.125f);

    /// <summary>
    /// False closes the socket properly, true aborts it without a closing handshake. Both must end
    /// in the same state and notice, and only the log line tells them apart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Readings_drive_the_accelerometer_and_a_phone_that_goes_hands_back_the_desktop_at_once(bool dropped)
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        var jolts = new JoltGenerator();
        var feed = new AccelerometerFeed(null, jolts, run.Link);
        // With no trace and no phone paired yet, the feed has only the jolts to draw on, and they
        // are at rest.
        Assert.Equal(JoltGenerator.Rest, feed.Next(0, 1f / 60));

        using var phone = run.Pair();
        Assert.Equal(PhoneLink.ConnectedNotice, run.Link.Notice);
        phone.Send(Tilted);
        run.PumpUntil(() => run.Link.TryRead(out var g) && g == Tilted, "the reading");
        // The sample is passed to the engine by hand, and the static Input must then give back the
        // phone's value unchanged.
        game.Engine.Input.SetAcceleration(feed.Next(0, 1f / 60));
        Assert.Equal(Tilted, Input.acceleration);

        if (dropped) phone.Socket.Abort();
        else phone.Close();
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the phone to be missed");
        Assert.Equal(PhoneLink.DisconnectedNotice, run.Link.Notice);
        // Info lines and warnings are searched together, so the test fixes the wording of the line
        // but not its level.
        run.PumpUntil(() => run.Engine.Log.Lines(LogLevel.Info).Concat(run.Warnings)
            .Any(l => l.Contains(dropped ? "lost the phone at 127.0.0.1" : "the phone at 127.0.0.1 left")), "the log line of its going");
        // The last reading must go with the phone, without waiting to grow stale.
        Assert.False(run.Link.TryRead(out _));
        // The very next frame is on the desktop's inputs: a jolt shakes again.
        jolts.Jolt();
        Assert.NotEqual(JoltGenerator.Rest, feed.Next(0, 1f / 60));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_stale_reading_no_longer_drives_the_game_and_a_silent_phone_is_dropped()
    {
        using var game = new EngineHarness();
        // Freshness is far shorter than silence, which leaves a long gap where the reading has
        // expired but the phone is still connected. The test has to observe that gap before the 2
        // s run out.
        using var run = new PhoneLinkRun(game.Engine, silence: TimeSpan.FromSeconds(2), freshness: TimeSpan.FromMilliseconds(150)).Start();
        using var phone = run.Pair();
        phone.Send(Tilted);
        run.PumpUntil(() => run.Link.TryRead(out var g) && g == Tilted, "the reading");
        // Nothing more from the page: within the freshness the desktop has the accelerometer back...
        run.PumpUntil(() => !run.Link.TryRead(out _), "the reading to go stale");
        Assert.Equal(PhoneLinkState.Connected, run.Link.State);
        // ...and past the silence the phone is dropped with a log line.
        Assert.True(phone.WaitClosed(), "the silent phone was kept");
        // The limit in the message follows the silence given above, so changing one means changing
        // the other.
        run.PumpUntil(() => run.Warnings.Any(w => w.Contains("nothing heard for 2 s")), "the drop's log line");
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the drop to be seen");
    }

    /// <summary>
    /// Each row holds the message, the close status the client must see and a fragment of the log
    /// line. "binary" and "flood" are keywords the test acts on, not text it sends. 1e39 is a valid
    /// JSON number but above the largest float (about 3.4e38), so it fails the range check and not
    /// the shape check, as -16.5 does. The padded row is a good reading of 14 characters plus 300
    /// spaces, 314 bytes against a limit of 256, so only its length condemns it.
    /// </summary>
    public static TheoryData<string, WebSocketCloseStatus, string> BadMessages => new()
    {
        { "not json", WebSocketCloseStatus.InvalidPayloadData, "is not {\"a\":[x,y,z]}" },
        { "{\"a\":[1,2]}", WebSocketCloseStatus.InvalidPayloadData, "is not {\"a\":[x,y,z]}" },
        { "{\"a\":[0,-1,0],\"b\":1}", WebSocketCloseStatus.InvalidPayloadData, "is not {\"a\":[x,y,z]}" },
        { "{\"a\":[\"0\",-1,0]}", WebSocketCloseStatus.InvalidPayloadData, "is not {\"a\":[x,y,z]}" },
        { "{\"a\":[NaN,-1,0]}", WebSocketCloseStatus.InvalidPayloadData, "is not {\"a\":[x,y,z]}" },
        { "{\"a\":[1e39,-1,0]}", WebSocketCloseStatus.InvalidPayloadData, "finite number within 16 g" },
        { "{\"a\":[0,-1,-16.5]}", WebSocketCloseStatus.InvalidPayloadData, "finite number within 16 g" },
        { "{\"a\":[0,-1,0]}" + new string(' ', 300), WebSocketCloseStatus.MessageTooBig, "longer than 256 bytes" },
        { "binary", WebSocketCloseStatus.InvalidMessageType, "a binary message" },
        { "flood", WebSocketCloseStatus.PolicyViolation, "more than 250 messages a second" },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void A_bad_message_drops_the_phone_with_a_log_line_and_the_next_phone_is_served(string message,
        WebSocketCloseStatus status, string logged)
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        using (var phone = run.Pair())
        {
            // The flood stops as soon as the client's socket is no longer open. The cap of 20000
            // ends the loop even if the link never drops the phone, and the assertion after it
            // then fails.
            if (message == "binary") phone.SendBytes([1, 2, 3], WebSocketMessageType.Binary);
            else if (message == "flood")
                for (int i = 0; i < 20000 && phone.Socket.State == WebSocketState.Open; i++) phone.Send(Tilted);
            else phone.SendText(message);
            Assert.True(phone.WaitClosed(), "the phone was not dropped");
            Assert.Equal(status, phone.CloseStatus);
            // The link must be back to Waiting before the next Pair, because a phone arriving
            // while another holds the link is refused.
            run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the drop to be seen");
        }
        run.PumpUntil(() => run.Warnings.Any(w => w.Contains("dropped the phone at 127.0.0.1: it sent") && w.Contains(logged)), "the drop's log line");
        // In the flood case good readings came before the drop, and they must not outlive it
        // either.
        Assert.False(run.Link.TryRead(out _));

        // Frames run between the two phones, so an engine error caused by the drop would show in
        // the final check of the errors.
        game.Frames(3);
        using var next = run.Pair();
        next.Send(Tilted);
        run.PumpUntil(() => run.Link.TryRead(out var g) && g == Tilted, "the next phone's reading");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_wrong_token_is_refused_and_a_second_phone_waits_until_the_first_leaves()
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        // Reversing keeps the length and the characters, so the refusal can only rest on the
        // token's value.
        string wrong = new string(run.Link.Token.Reverse().ToArray());
        var refused = Assert.ThrowsAny<WebSocketException>(() => run.Connect(wrong));
        // The refusal is an HTTP answer to the handshake, so no WebSocket ever opens and the
        // status appears only in the exception's message.
        Assert.Contains("403", refused.Message);
        Assert.ThrowsAny<WebSocketException>(() => run.Connect(""));
        // Exactly two lines are expected, one for the reversed token and one for the empty one.
        run.PumpUntil(() => run.Warnings.Count(w => w.Contains("wrong pairing token")) == 2, "the refusals' log lines");

        using var first = run.Pair();
        // Unlike a wrong token, this handshake succeeds. The refusal comes afterwards as a close
        // message, which lets the client read the reason.
        using (var second = run.Connect())
        {
            Assert.True(second.WaitClosed());
            Assert.Equal(WebSocketCloseStatus.PolicyViolation, second.CloseStatus);
            Assert.Equal("another phone is connected", second.CloseReason);
        }
        first.Send(Tilted);
        run.PumpUntil(() => run.Link.TryRead(out var g) && g == Tilted, "the first phone to carry on");
        run.PumpUntil(() => run.Warnings.Any(w => w.Contains("refused a second phone")), "the refusal's log line");

        first.Close();
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the first phone to leave");
        using var third = run.Pair();
        Assert.Equal(PhoneLinkState.Connected, run.Link.State);
    }

    [Fact]
    public void The_page_is_served_only_with_the_token()
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        var page = run.Get(new Uri(run.Link.Address).AbsolutePath);
        Assert.Equal(HttpStatusCode.OK, page.Status);
        Assert.Equal("text/html", page.Type);
        Assert.Contains("devicemotion", page.Body);
        // The page's address carries the session's token, and no-store tells the browser not to
        // keep a copy.
        Assert.Contains("no-store", page.Cache);

        // A well-formed but wrong token, an empty one and paths with no token at all get the same
        // 404.
        foreach (var path in new[] { "/p/" + new string('0', 32), "/p/", "/", "/p", "/page.html" })
            Assert.Equal(HttpStatusCode.NotFound, run.Get(path).Status);
        // The token is right here, but a plain GET is not a WebSocket handshake, hence 400 and not
        // a refusal.
        Assert.Equal(HttpStatusCode.BadRequest, run.Get("/ws?t=" + run.Link.Token).Status);
        run.PumpUntil(() => run.Warnings.Any(w => w.Contains("refused the page to 127.0.0.1: wrong pairing token")), "the refusal's log line");
    }

    [Fact]
    public void Each_session_has_a_fresh_token_the_certificate_is_kept_and_off_closes_the_port()
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        // Both are read before switching off, to be compared with the values of the second
        // session.
        string token = run.Link.Token, fingerprint = run.Link.Fingerprint;
        Assert.Matches("^[0-9a-f]{32}$", token);
        // 31 pairs with a colon and a last one without make 32 bytes, the length of a SHA-256
        // digest.
        Assert.Matches("^([0-9A-F]{2}:){31}[0-9A-F]{2}$", fingerprint);
        string file = Path.Combine(run.Folder, PhoneCertificate.FileName);
        // Only the owner may read or write the certificate file. The check is skipped on Windows,
        // where Unix file modes are not supported.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        using var phone = run.Pair();
        int port = run.Link.Port;

        run.Link.SetEnabled(false);
        // No pumping comes between the switch and these checks, so Off, the empty address and the
        // missing code must hold as soon as SetEnabled returns.
        Assert.Equal(PhoneLinkState.Off, run.Link.State);
        Assert.Equal("", run.Link.Address);
        Assert.Null(run.Link.Code);
        Assert.True(phone.WaitClosed(), "switching off left the phone connected");
        Assert.ThrowsAny<Exception>(() => run.Connect(token));

        run.Start();
        Assert.NotEqual(token, run.Link.Token);
        Assert.Equal(fingerprint, run.Link.Fingerprint);
        // A 403 also proves that the link is listening again: the old token was answered and
        // turned down.
        var old = Assert.ThrowsAny<WebSocketException>(() => run.Connect(token));
        Assert.Contains("403", old.Message);
        Assert.NotEqual(0, port);
    }

    [Fact]
    public void Switched_off_and_on_at_once_it_listens_again_on_the_same_port()
    {
        using var game = new EngineHarness();
        // Port 0 makes the system choose a free port. The probe is stopped before the link starts,
        // so that the link can bind the same number.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var folder = Directory.CreateTempSubdirectory("rr-phone-").FullName;
        using var link = new PhoneLink(new PhoneLinkOptions { DataFolder = folder, Bind = IPAddress.Loopback, Port = port });
        // Rounds two and three bind right after the previous round's switch-off, so they fail if
        // SetEnabled(false) leaves the port held.
        for (int round = 0; round < 3; round++)
        {
            link.SetEnabled(true);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // If patience runs out the state is still Starting, and the assertion below fails
            // instead of the test hanging.
            while (link.State == PhoneLinkState.Starting && clock.Elapsed < PhoneLinkRun.Patience)
            {
                link.Pump();
                Thread.Sleep(1);
            }
            Assert.Equal(PhoneLinkState.Waiting, link.State);
            Assert.Equal(port, link.Port);
            link.SetEnabled(false);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_port_in_use_is_reported_and_the_game_carries_on()
    {
        using var game = new EngineHarness();
        // This listener stays open until the finally block, so the link's own bind to the port
        // must fail.
        var taken = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;
            var folder = Directory.CreateTempSubdirectory("rr-phone-").FullName;
            using var link = new PhoneLink(new PhoneLinkOptions { DataFolder = folder, Bind = IPAddress.Loopback, Port = port });
            link.SetEnabled(true);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (link.State == PhoneLinkState.Starting && clock.Elapsed < PhoneLinkRun.Patience)
            {
                link.Pump();
                Thread.Sleep(2);
            }
            Assert.Equal(PhoneLinkState.Failed, link.State);
            Assert.Contains("could not listen on 127.0.0.1:" + port, link.Problem);
            // The link was given only its options, not the engine, yet its failure must reach this
            // engine's error log.
            Assert.Contains(game.Errors, e => e.Contains("could not listen"));
            Assert.False(link.TryRead(out _));
            game.Frames(2);
        }
        finally
        {
            taken.Stop();
        }
    }

    [Fact]
    public void The_host_s_vibration_and_torch_reach_the_phone_as_well()
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        var host = new RecordingHost();
        var tap = new HostFeedbackTap(host, run.Link, DesktopHost.VibrationLength, DesktopHost.FlashLength);
        // No phone is paired yet, so this call reaches the host alone. It must not be kept for
        // later: the host counts two vibrations, the phone receives one.
        tap.Call(HostMethods.Vibrate, "");
        using var phone = run.Pair();
        tap.Call(HostMethods.Vibrate, "");
        tap.Call(HostMethods.Flash, "");
        tap.Call(HostMethods.AnalyticsEvent, "shot");
        run.PumpUntil(() => phone.Received.Count >= 2, "the feedback messages");
        // PumpUntil returns at the second message. The pause gives an unwanted third, such as the
        // analytics event, time to arrive and break the exact comparison.
        Thread.Sleep(50);
        Assert.Equal(["{\"vibrate\":250}", "{\"flash\":90}"], phone.Received.ToArray());
        Assert.Equal(2, host.Count(HostMethods.Vibrate));
        Assert.Equal(1, host.Count(HostMethods.Flash));
        Assert.Equal(1, host.Count(HostMethods.AnalyticsEvent));
    }

    [Fact]
    public void A_flood_of_log_lines_is_held_to_a_bound_and_counted()
    {
        var hub = new PhoneHub(PairingToken.Fresh(), TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(1));
        // 44 lines more than the hub holds. The earliest are kept, the surplus is only counted,
        // and one closing line reports that count, which gives MaxPendingLines + 1 in all.
        for (int i = 0; i < PhoneHub.MaxPendingLines + 44; i++) hub.Warning("phone: refused " + i);
        var lines = new List<string>();
        while (hub.TryTakeLine(out var line)) lines.Add(line.Line);
        Assert.Equal(PhoneHub.MaxPendingLines + 1, lines.Count);
        Assert.Equal("phone: refused 0", lines[0]);
        Assert.Contains("44 more log lines", lines[^1]);
    }

    [Fact]
    public void The_pairing_code_reads_back_as_the_shown_address_with_the_token()
    {
        using var game = new EngineHarness();
        using var run = new PhoneLinkRun(game.Engine).Start();
        Assert.Equal("https://127.0.0.1:" + run.Link.Port + "/p/" + run.Link.Token, run.Link.Address);
        var code = run.Link.Code!;
        // A separate QR reader decodes the raw pixels, so a wrong size or channel layout would
        // show up as a failed decode, which returns null.
        var source = new ZXing.RGBLuminanceSource(code.Pixels, code.width, code.height, ZXing.RGBLuminanceSource.BitmapFormat.RGBA32);
        var result = new ZXing.QrCode.QRCodeReader().decode(new ZXing.BinaryBitmap(new ZXing.Common.HybridBinarizer(source)));
        Assert.NotNull(result);
        Assert.Equal(run.Link.Address, result.Text);
    }
}
