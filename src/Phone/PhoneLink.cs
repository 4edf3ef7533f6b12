using System.Net;
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Phone;

/// <summary>The player's phone as the game's accelerometer, vibrator and torch. Off until asked; when on, an HTTPS
/// server with a fresh pairing token serves the page and takes one phone at a time. Everything here but the
/// server's own threads runs on the game's frame: <see cref="Pump"/> once a frame writes the server's log lines and
/// moves the state, so the game sees a phone come and go between frames.</summary>
public sealed class PhoneLink : IPhoneLink, IHostFeedback, IDisposable
{
    public const string ConnectedNotice = "phone connected";
    public const string DisconnectedNotice = "phone disconnected: back to the keyboard and mouse";

    private readonly PhoneLinkOptions _options;
    private readonly FeedbackMessages _vibrate = new("vibrate");
    private readonly FeedbackMessages _flash = new("flash");
    private PhoneHub? _hub;
    private Task<Started>? _starting;
    private PhoneServer? _server;
    // The last server's stop, which a new start waits for: switched off and on quickly, the port is free again.
    private Task _stopping = Task.CompletedTask;

    private sealed record Started(PhoneServer Server, string Fingerprint, IPAddress Shown);

    public PhoneLink(PhoneLinkOptions options) => _options = options;

    public PhoneLinkState State { get; private set; }
    public bool Enabled { get; private set; }
    public string Address { get; private set; } = "";
    public string Listening { get; private set; } = "";
    public string Fingerprint { get; private set; } = "";
    public Texture2D? Code { get; private set; }
    public string Problem { get; private set; } = "";
    public int Version { get; private set; }
    public string Notice { get; private set; } = "";

    /// <summary>The session's pairing token, while listening.</summary>
    public string Token => _hub?.Token.Text ?? "";

    /// <summary>The port listened on, while listening.</summary>
    public int Port => _server?.Port ?? 0;

    public void SetEnabled(bool enabled)
    {
        if (enabled == Enabled) return;
        Enabled = enabled;
        if (enabled)
        {
            var hub = new PhoneHub(PairingToken.Fresh(), _options.Silence, _options.Freshness);
            _hub = hub;
            Problem = "";
            var previous = _stopping;
            _starting = Task.Run(() => StartAsync(hub, previous));
            Move(PhoneLinkState.Starting, "");
            return;
        }
        StopInBackground();
        Log.Info("phone: stopped listening");
        Move(PhoneLinkState.Off, "");
    }

    /// <summary>Once a frame, on the game's thread: writes the server's log lines, takes up a server that has
    /// started and notices a phone coming or going.</summary>
    public void Pump()
    {
        var hub = _hub;
        if (hub is null) return;
        while (hub.TryTakeLine(out var line))
        {
            if (line.Warning) Log.Warning(line.Line);
            else Log.Info(line.Line);
        }
        if (_starting is { IsCompleted: true } starting)
        {
            _starting = null;
            TakeUp(starting, hub);
        }
        bool phone = hub.Current != null;
        if (State == PhoneLinkState.Waiting && phone) Move(PhoneLinkState.Connected, ConnectedNotice);
        else if (State == PhoneLinkState.Connected && !phone)
        {
            Log.Info("phone: " + DisconnectedNotice);
            Move(PhoneLinkState.Waiting, DisconnectedNotice);
        }
    }

    public bool TryRead(out Vector3 acceleration)
    {
        acceleration = default;
        return State == PhoneLinkState.Connected && _hub != null && _hub.TryRead(out acceleration);
    }

    public void Vibrate(float seconds) => _hub?.Current?.Send(_vibrate.For(seconds));

    public void Flash(float seconds) => _hub?.Current?.Send(_flash.For(seconds));

    private async Task<Started> StartAsync(PhoneHub hub, Task previous)
    {
        await previous;
        var lan = LanAddresses.Find();
        var names = new List<IPAddress>(lan) { IPAddress.Loopback };
        if (!_options.Bind.Equals(IPAddress.Any) && !names.Contains(_options.Bind)) names.Add(_options.Bind);
        var certificate = PhoneCertificate.LoadOrCreate(_options.DataFolder, names, hub.Info);
        var server = await PhoneServer.StartAsync(_options.Bind, _options.Port, certificate, hub);
        return new Started(server, PhoneCertificate.Fingerprint(certificate), LanAddresses.Shown(_options.Bind, lan));
    }

    private void TakeUp(Task<Started> starting, PhoneHub hub)
    {
        if (starting.IsFaulted)
        {
            var e = starting.Exception!.GetBaseException();
            Problem = "could not listen on " + _options.Bind + ":" + _options.Port + ": " + e.Message;
            Log.Error("phone: " + Problem);
            Move(PhoneLinkState.Failed, "");
            return;
        }
        var started = starting.Result;
        _server = started.Server;
        Listening = _options.Bind + ":" + started.Server.Port;
        Address = "https://" + started.Shown + ":" + started.Server.Port + PhoneServer.PagePath + hub.Token.Text;
        Fingerprint = started.Fingerprint;
        Code = PairingCode.Make(Address);
        Log.Info("phone: listening on " + Listening + "; open " + Address + " on the phone (certificate SHA-256 " + Fingerprint + ")");
        Move(PhoneLinkState.Waiting, "");
    }

    private void Move(PhoneLinkState state, string notice)
    {
        State = state;
        if (notice.Length > 0) Notice = notice;
        if (state is PhoneLinkState.Off or PhoneLinkState.Starting or PhoneLinkState.Failed)
        {
            Address = Listening = Fingerprint = "";
            Code = null;
        }
        Version++;
    }

    /// <summary>Stops the server (and a start still on its way) without holding the frame.</summary>
    private void StopInBackground()
    {
        var server = _server;
        var starting = _starting;
        _server = null;
        _starting = null;
        _hub = null;
        var stops = new List<Task>();
        if (server != null) stops.Add(server.DisposeAsync().AsTask());
        if (starting != null)
            stops.Add(starting.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result.Server.DisposeAsync().AsTask() : Task.CompletedTask,
                TaskScheduler.Default).Unwrap());
        // A stop that fails (it cannot, short of a bug) must not keep the next start from trying.
        _stopping = Task.WhenAll(stops).ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>Stops listening and waits (briefly) for the server to close, as the game exits.</summary>
    public void Dispose()
    {
        if (!Enabled) return;
        var server = _server;
        var starting = _starting;
        Enabled = false;
        _server = null;
        _starting = null;
        _hub = null;
        Move(PhoneLinkState.Off, "");
        try
        {
            if (starting != null && starting.Wait(TimeSpan.FromSeconds(3))) server ??= starting.Result.Server;
            server?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
        }
        catch (AggregateException)
        {
            // A start that failed has nothing to stop.
        }
    }
}
