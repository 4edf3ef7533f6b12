using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The difficulty panel's piece-count slider: thirteen bands of the slider's value, 9 to 225 pieces.</summary>
public sealed class SliderScript1 : Behaviour
{
    public static int noOfPieces { get => PuzzleState.Current.PieceCount; set => PuzzleState.Current.PieceCount = value; }

    public Slider? mySlider;
    public Text? noOfPicecesDisplay;

    /// <summary>The lower end of each band of slider values, with its piece count (a square of 3..15).</summary>
    public static readonly (float From, int Pieces)[] Bands =
    [
        (float.NegativeInfinity, 9), (12, 16), (20, 25), (30, 36), (42, 49), (57, 64), (72, 81),
        (91, 100), (111, 121), (132, 144), (155, 169), (185, 196), (210, 225),
    ];

    public static int PiecesFor(float v)
    {
        int pieces = Bands[0].Pieces;
        foreach (var (from, count) in Bands)
            if (v >= from) pieces = count;
        return pieces;
    }

    public void OnValueChange()
    {
        if (mySlider is null) return;
        noOfPieces = PiecesFor(mySlider.value);
        if (noOfPicecesDisplay != null) noOfPicecesDisplay.text = Numbers.Format(noOfPieces);
    }

    public void SetSliderValue(int _value)
    {
        if (mySlider is null) return;
        mySlider.value = _value;
        // Setting the value it already has raises no change, yet the panel must show the lowest band.
        OnValueChange();
    }
}
