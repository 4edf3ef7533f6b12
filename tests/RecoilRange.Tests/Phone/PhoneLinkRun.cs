using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using RecoilRange.Engine;
using RecoilRange.Phone;
using Xunit;

namespace RecoilRange.Tests.Phone;

/// <summary>A phone link listening on loopback (a free port) with its own data folder, and real WebSocket clients
/// that trust only its certificate. The engine given is the one whose frame pumps the link.</summary>
public sealed class PhoneLinkRun : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <param name="silence">How long a quiet phone is kept; the tests' own default is long, so a test thread held
    /// up on a busy machine never loses its phone or its reading.</param>
    public PhoneLinkRun(GameEngine engine, TimeSpan? silence = null, TimeSpan? freshness = null)
    {
        Engine = engine;
        Folder = Directory.CreateTempSubdirectory("rr-phone-").FullName;
        Link = new PhoneLink(new PhoneLinkOptions
        {
            DataFolder = Folder, Bind = System.Net.IPAddress.Loopback, Port = 0,
            Silence = silence ?? TimeSpan.FromMinutes(1), Freshness = freshness ?? TimeSpan.FromMinutes(1),
        });
    }

    public GameEngine Engine { get; }
    public string Folder { get; }
    public PhoneLink Link { get; }

    /// <summary>Switches the link on and pumps it until it listens.</summary>
    public PhoneLinkRun Start()
    {
        Link.SetEnabled(true);
        PumpUntil(() => Link.State != PhoneLinkState.Starting, "the server to start");
        Assert.Equal(PhoneLinkState.Waiting, Link.State);
        return this;
    }

    public void PumpUntil(Func<bool> done, string what) => PumpUntil(done, () => what);

    public void PumpUntil(Func<bool> done, Func<string> what)
    {
        Engine.MakeCurrent();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Link.Pump();
            if (done()) return;
            if (clock.Elapsed > Patience) Assert.Fail("waited too long for " + what());
            Thread.Sleep(2);
        }
    }

    public Uri SocketAddress(string? token = null) => new("wss://127.0.0.1:" + Link.Port + "/ws?t=" + (token ?? Link.Token));

    /// <summary>The client's check of the server: only the certificate whose fingerprint the panel shows.</summary>
    public bool Trusted(System.Security.Cryptography.X509Certificates.X509Certificate? certificate) =>
        certificate != null && PhoneCertificate.Fingerprint(certificate) == Link.Fingerprint;

    public async Task<Phone> ConnectAsync(string? token = null)
    {
        var socket = new ClientWebSocket();
        socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, _) => Trusted(certificate);
        using var limit = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(SocketAddress(token), limit.Token);
        return new Phone(socket);
    }

    public Phone Connect(string? token = null) => ConnectAsync(token).GetAwaiter().GetResult();

    /// <summary>A plain HTTPS request to the server: status, content type, cache header and body.</summary>
    public (HttpStatusCode Status, string? Type, string Cache, string Body) Get(string path)
    {
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => Trusted(c) };
        using var http = new HttpClient(handler);
        using var response = http.GetAsync("https://127.0.0.1:" + Link.Port + path).GetAwaiter().GetResult();
        return (response.StatusCode, response.Content.Headers.ContentType?.MediaType, response.Headers.CacheControl?.ToString() ?? "",
            response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>Connects a phone and pumps until the game sees it.</summary>
    public Phone Pair()
    {
        var phone = Connect();
        phone.Send(new Vector3(0, -1, 0));
        PumpUntil(() => Link.State == PhoneLinkState.Connected, "the phone to be seen");
        return phone;
    }

    public IEnumerable<string> Warnings => Engine.Log.Lines(LogLevel.Warning);

    public void Dispose()
    {
        Link.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>One client: sends readings and raw texts, and keeps everything the game sends it.</summary>
    public sealed class Phone : IDisposable
    {
        private readonly Task _receiving;

        public Phone(ClientWebSocket socket)
        {
            Socket = socket;
            _receiving = Task.Run(ReceiveAsync);
        }

        public ClientWebSocket Socket { get; }
        public ConcurrentQueue<string> Received { get; } = new();
        public WebSocketCloseStatus? CloseStatus { get; private set; }
        public string? CloseReason { get; private set; }

        public void Send(Vector3 g) => SendText(Reading(g));

        public static string Reading(Vector3 g) => string.Create(CultureInfo.InvariantCulture, $"{{\"a\":[{g.X:R},{g.Y:R},{g.Z:R}]}}");

        public void SendText(string text) => SendBytes(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

        public void SendBytes(byte[] bytes, WebSocketMessageType type)
        {
            try
            {
                Socket.SendAsync(bytes, type, true, CancellationToken.None).GetAwaiter().GetResult();
            }
            catch (WebSocketException)
            {
                // The server dropped us; the close is what the test looks at.
            }
        }

        /// <summary>Closes from the phone's side, as a page being closed does.</summary>
        public void Close() =>
            Socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "page closed", CancellationToken.None).GetAwaiter().GetResult();

        /// <summary>Waits for the server to close the connection (true) or for the time to run out.</summary>
        public bool WaitClosed(TimeSpan? within = null) => _receiving.Wait(within ?? Patience);

        private async Task ReceiveAsync()
        {
            var buffer = new byte[4096];
            try
            {
                while (Socket.State == WebSocketState.Open)
                {
                    var r = await Socket.ReceiveAsync(buffer, CancellationToken.None);
                    if (r.MessageType == WebSocketMessageType.Close)
                    {
                        CloseStatus = r.CloseStatus;
                        CloseReason = r.CloseStatusDescription;
                        return;
                    }
                    Received.Enqueue(Encoding.UTF8.GetString(buffer, 0, r.Count));
                }
            }
            catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
            {
                // Aborted: no close frame.
            }
        }

        public void Dispose()
        {
            Socket.Abort();
            _receiving.Wait(TimeSpan.FromSeconds(2));
            Socket.Dispose();
        }
    }
}
