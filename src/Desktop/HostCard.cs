namespace RecoilRange.Desktop;

/// <summary>A card the host shows over the game, with its buttons (first = the positive answer).</summary>
public sealed class HostCard
{
    public HostCard(HostCardKind kind, string title, string body, string[] buttons, float countdown = 0)
    {
        Kind = kind;
        Title = title;
        Body = body;
        Buttons = buttons;
        Countdown = countdown;
        HasCountdown = countdown > 0;
    }

    public HostCardKind Kind { get; }
    public string Title { get; }
    public string Body { get; }
    public string[] Buttons { get; }

    /// <summary>Seconds a video still plays; 0 for cards without one.</summary>
    public float Countdown { get; internal set; }

    /// <summary>Seconds the card has been shown (real time).</summary>
    public float Shown { get; internal set; }

    /// <summary>The card plays a video (a countdown) before its first button closes it.</summary>
    public bool HasCountdown { get; }
}
