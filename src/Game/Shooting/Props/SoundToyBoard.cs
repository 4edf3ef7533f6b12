/*
 * Builds the whole board in code under the given canvas and returns its root object. The root
 * carries one AudioSource used by both players: PianoSnd finds it with GetComponent in its Start,
 * while ZSound is handed it here. Each button is bound to its player by operation name, so those
 * names must match methods there. Without a skin the panel picture is left out and the toy buttons
 * get no sprite.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>A toy keyboard for a canvas: thirteen keys from C to the next C wired to <see cref="PianoSnd"/>, and
/// two toy buttons wired to <see cref="ZSound"/>. A stand-in mini-game scene can place it as it is.</summary>
public static class SoundToyBoard
{
    public const string Name = "SoundToys";

    // Semitones of the black keys within the octave.
    private static readonly HashSet<int> _black = [1, 3, 6, 8, 10];

    public static SceneObject Build(Transform canvas, GameAssets assets, UiSkin? skin)
    {
        var board = UiKit.At(Name, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 620));
        if (skin != null) UiKit.Image(board, skin, UiNames.PanelDark);
        var audio = board.gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        var piano = board.gameObject.AddComponent<PianoSnd>();
        piano.SetNotes(Enumerable.Range(0, SoundNames.PianoNoteCount).Select(i => assets.Clip(SoundNames.Key(SoundNames.Piano(i)))).ToList());

        const float keyW = 118, keyH = 340;
        float left = -4 * keyW;
        int white = 0;
        var blacks = new List<(int Semitone, float X)>();
        for (int s = 0; s < SoundNames.PianoNoteCount; s++)
        {
            // A black key takes no white slot: it is put aside with the X of the next white key.
            // Semitone 12 wraps to 0, so the upper C is white.
            if (_black.Contains(s % 12)) { blacks.Add((s, left + white * keyW)); continue; }
            Key(board, piano, s, new Vector2(left + white * keyW, -60), new Vector2(keyW - 8, keyH), new Color(0.95f, 0.93f, 0.88f));
            white++;
        }
        // Black keys over the gaps between white keys, drawn after them.
        foreach (var (s, x) in blacks)
            Key(board, piano, s, new Vector2(x - keyW / 2, 25), new Vector2(keyW * 0.6f, keyH * 0.6f), new Color(0.12f, 0.12f, 0.14f));

        var toys = board.gameObject.AddComponent<ZSound>();
        toys._audioSrc = audio;
        toys.Anim_1 = assets.Clip(SoundNames.Key(SoundNames.Toy0));
        toys.Anim_2 = assets.Clip(SoundNames.Key(SoundNames.Toy1));
        toys.pitch2 = 1.25f;
        ToyButton(board, toys, nameof(ZSound.ZSoundClick1), new Vector2(-160, 230), skin);
        ToyButton(board, toys, nameof(ZSound.ZSoundClick2), new Vector2(160, 230), skin);
        return board.gameObject;
    }

    private static void Key(RectTransform board, PianoSnd piano, int semitone, Vector2 at, Vector2 size, Color color)
    {
        var rt = UiKit.At("key_" + (semitone + 1), board, new Vector2(0.5f, 0.5f), at, size);
        var button = UiKit.Button(rt, null, color);
        // The semitone counts from 0 and indexes the operations directly, so semitone 0 plays
        // Zvuk1 on "key_1"; a semitone above 12 would run past the array.
        button.onClick.AddListener(piano, PianoSnd.NoteOperations[semitone]);
    }

    private static void ToyButton(RectTransform board, ZSound toys, string operation, Vector2 at, UiSkin? skin)
    {
        var rt = UiKit.At(operation, board, new Vector2(0.5f, 0.5f), at, new Vector2(130, 130));
        var button = UiKit.Button(rt, skin?[UiNames.ButtonRound]);
        button.onClick.AddListener(toys, operation);
    }
}
