/*
 * Builds the one list that ties each interface picture's name to its pixel size, drawing method,
 * optional stretch border and cost. Nothing is drawn here: a recipe holds a delegate that runs
 * when its Build or BuildBitmap is called. The catalogue walks the list to make one job per
 * recipe, writes the borders into the slice table and looks up sizes by name. Names must stay
 * unique, because that lookup returns the first match and would hide a later one.
 */
using static RecoilRange.Content.Interface.UiNames;

namespace RecoilRange.Content.Interface;

/// <summary>The table of interface pictures: size, recipe and slice border of each name.</summary>
internal static class InterfaceArt
{
    private static SliceBorder S(int all) => new(all, all, all, all);
    /// <summary>
    /// Uses h for the first and third borders and v for the second and fourth. Opposite borders
    /// have to leave a middle to stretch: the bars, 48 high with v at 22, keep 4 pixels.
    /// </summary>
    private static SliceBorder S(int h, int v) => new(h, v, h, v);

    /// <summary>
    /// Filled once, when the type is first initialised, which also reads the glyph tables of Glyphs
    /// and ToolArt.
    /// </summary>
    public static readonly IReadOnlyList<ArtRecipe> Recipes = Build();

    private static List<ArtRecipe> Build()
    {
        var list = new List<ArtRecipe>
        {
            new(Panel, 192, 192, SkinArt.Panel, S(48)),
            new(PanelDark, 192, 192, SkinArt.PanelDark, S(48)),
            new(Button, 256, 112, (c, w, h) => SkinArt.Button(c, w, h, false), S(40)),
            new(ButtonPressed, 256, 112, (c, w, h) => SkinArt.Button(c, w, h, true), S(40)),
            new(ButtonWide, 480, 112, SkinArt.ButtonWide, S(56, 40)),
            new(ListItem, 480, 120, (c, w, h) => SkinArt.ListItem(c, w, h, false), S(40, 36)),
            new(ListItemSelected, 480, 120, (c, w, h) => SkinArt.ListItem(c, w, h, true), S(40, 36)),
            new(Card, 320, 320, SkinArt.Card, S(64)),
            new(BarBack, 256, 48, SkinArt.BarBack, S(24, 22)),
            new(BarFill, 256, 48, SkinArt.BarFill, S(24, 22)),
            new(Tooltip, 192, 96, SkinArt.Tooltip, S(32)),
            new(BoardFrame, 256, 256, SkinArt.BoardFrame, S(64)),

            new(SwitchOff, 208, 96, (c, w, h) => SkinArt.Switch(c, w, h, false)),
            new(SwitchOn, 208, 96, (c, w, h) => SkinArt.Switch(c, w, h, true)),
            new(ButtonRound, 160, 160, (c, w, h) => SkinArt.RoundButton(c, w, h, false)),
            new(ButtonRoundPressed, 160, 160, (c, w, h) => SkinArt.RoundButton(c, w, h, true)),
        };
        // Each pass of the loop has its own glyph variable, so the stored lambda keeps the right
        // one even though it runs much later.
        foreach (var (name, glyph) in Glyphs.Icons)
            list.Add(new ArtRecipe(name, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, glyph)));
        foreach (var (name, glyph) in ToolArt.Glyphs)
            list.Add(new ArtRecipe(name, 144, 144, (c, w, h) => ToolArt.Draw(c, w, h, glyph)));
        // These recipes give no border, so they stay null there and are left out of the slice
        // table. Naming Cost skips over that parameter; where it is missing the cost is 1.
        list.AddRange(
        [
            new(RewardSlot, 220, 280, (c, w, h) => RewardArt.Slot(c, w, h, RewardArt.SlotState.Waiting)),
            new(RewardSlotToday, 220, 280, (c, w, h) => RewardArt.Slot(c, w, h, RewardArt.SlotState.Today)),
            new(RewardSlotDone, 220, 280, (c, w, h) => RewardArt.Slot(c, w, h, RewardArt.SlotState.Done)),
            new(CheckMark, 128, 128, RewardArt.CheckMark),
            new(RewardCoin, 160, 160, RewardArt.Coin),

            new(TileFrameDone, 256, 256, (c, w, h) => PuzzleArt.TileFrame(c, w, h, PuzzleArt.TileState.Done)),
            new(TileFrameLocked, 256, 256, (c, w, h) => PuzzleArt.TileFrame(c, w, h, PuzzleArt.TileState.Locked)),
            new(TileFrameOpen, 256, 256, (c, w, h) => PuzzleArt.TileFrame(c, w, h, PuzzleArt.TileState.Open)),
            new(PuzzleSplash, 1080, 1920, PuzzleArt.Splash, Cost: 50),
            new(BtnHint, 160, 160, (c, w, h) => PuzzleArt.RoundTool(c, w, h, Glyphs.Bulb)),
            new(BtnTimer, 160, 160, (c, w, h) => PuzzleArt.RoundTool(c, w, h, Glyphs.Stopwatch)),
            new(BtnPreview, 160, 160, (c, w, h) => PuzzleArt.RoundTool(c, w, h, Glyphs.Eye)),
            new(UiNames.Lock, 128, 128, PuzzleArt.Padlock),
            new(Star, 128, 128, PuzzleArt.Star),

            new(TilePistols, 480, 600, TileArt.Pistols, Cost: 6),
            new(TileRifles, 480, 600, TileArt.Rifles, Cost: 6),
            new(TileTough, 480, 600, TileArt.Tough, Cost: 6),
            new(TileMinigames, 480, 600, TileArt.Minigames, Cost: 6),
            new(TileReward, 480, 600, TileArt.Reward, Cost: 6),

            new(RangeBackdrop, 1080, 1920, BackdropArt.Range, Cost: 30),
            new(MenuBackdrop, 1080, 1920, BackdropArt.Menu, Cost: 30),
            new(IntroLogo, 900, 500, LogoArt.Logo, Cost: 6),
            new(ShakeHint, 420, 420, LogoArt.ShakeHint, Cost: 2),
            new(AppIcon, 256, 256, LogoArt.Icon, Cost: 1),
        ]);
        return list;
    }
}
