using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>A thirteen-note toy piano: Zvuk n plays note Ton n once on the object's own sound source; notes
/// overlap.</summary>
public sealed class PianoSnd : Behaviour
{
    public AudioClip? Ton1, Ton2, Ton3, Ton4, Ton5, Ton6, Ton7, Ton8, Ton9, Ton10, Ton11, Ton12, Ton13;

    private AudioSource? _source;

    protected override void Start() => _source = GetComponent<AudioSource>();

    /// <summary>The thirteen note operations in order, for binding the keys by name.</summary>
    public static readonly string[] NoteOperations =
    [
        nameof(Zvuk1), nameof(Zvuk2), nameof(Zvuk3), nameof(Zvuk4), nameof(Zvuk5), nameof(Zvuk6), nameof(Zvuk7),
        nameof(Zvuk8), nameof(Zvuk9), nameof(Zvuk10), nameof(Zvuk11), nameof(Zvuk12), nameof(Zvuk13),
    ];

    public void Zvuk1() => Play(Ton1);
    public void Zvuk2() => Play(Ton2);
    public void Zvuk3() => Play(Ton3);
    public void Zvuk4() => Play(Ton4);
    public void Zvuk5() => Play(Ton5);
    public void Zvuk6() => Play(Ton6);
    public void Zvuk7() => Play(Ton7);
    public void Zvuk8() => Play(Ton8);
    public void Zvuk9() => Play(Ton9);
    public void Zvuk10() => Play(Ton10);
    public void Zvuk11() => Play(Ton11);
    public void Zvuk12() => Play(Ton12);
    public void Zvuk13() => Play(Ton13);

    /// <summary>Sets the thirteen notes in order (the lowest first).</summary>
    public void SetNotes(IReadOnlyList<AudioClip?> notes)
    {
        AudioClip? N(int i) => i < notes.Count ? notes[i] : null;
        (Ton1, Ton2, Ton3, Ton4, Ton5, Ton6, Ton7) = (N(0), N(1), N(2), N(3), N(4), N(5), N(6));
        (Ton8, Ton9, Ton10, Ton11, Ton12, Ton13) = (N(7), N(8), N(9), N(10), N(11), N(12));
    }

    private void Play(AudioClip? note)
    {
        if (note != null) _source?.PlayOneShot(note);
    }
}
