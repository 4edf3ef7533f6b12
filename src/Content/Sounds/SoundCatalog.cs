/*
 * Turns a table of named recipes into content jobs that each yield the bytes of one WAV clip.
 * Control starts in Jobs, which builds the table through Recipes and wraps each entry in a job;
 * synthesis waits until a job's delegate runs. That delegate calls Build, which has Master render
 * and level the samples and then encodes them. The class holds no state, and each render gets its
 * own generator, so clips do not depend on the order in which jobs run.
 */
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds.Dsp;
using RecoilRange.Content.Sounds.Recipes;

namespace RecoilRange.Content.Sounds;

/// <summary>Every sound effect of the game, synthesised at build time into "sounds/&lt;name&gt;.wav".</summary>
public sealed class SoundCatalog : IContentCatalog
{
    /// <summary>
    /// The recipe table is built as soon as this is called, but Select is lazy: the jobs are
    /// created anew on each enumeration. A recipe's name decides both the job's key and its random
    /// seed, so names must stay unique and renaming a clip changes both.
    /// </summary>
    public IEnumerable<ContentJob> Jobs() =>
        Recipes().Select(r => new ContentJob(SoundNames.Key(r.Name), () => Build(r), r.Cost));

    /// <summary>Renders and masters one recipe into WAV bytes.</summary>
    public static byte[] Build(SoundRecipe recipe) => Wav.Encode(Master(recipe));

    /// <summary>
    /// Stops short of WAV encoding, so a caller can work with the levelled float samples
    /// themselves. Build takes the same path, so both see identical audio.
    /// </summary>
    public static float[] Master(SoundRecipe recipe)
    {
        // A fresh generator seeded by the name makes repeated renders draw the same random
        // sequence, whichever clips were rendered before.
        var samples = recipe.Render(new Rng(recipe.Name));
        // Works in place on the array the recipe returned, so the level a recipe happens to reach
        // inside its own mix does not matter; PeakDb sets the final loudness.
        Mix.Normalize(samples, recipe.PeakDb);
        return samples;
    }

    /// <summary>
    /// Builds a new list on each call: first the hand-written entries, then the numbered families
    /// whose names come from an index.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes()
    {
        // The arguments are name, render function, peak in dB and cost; a left-out cost is 1.
        // Peaks matter relative to each other: a pistol shot at -3.5 and a magazine click at -11
        // lie 7.5 dB apart, about 2.4 times in amplitude.
        var list = new List<SoundRecipe>
        {
            // Peaks follow the calibre (the .22 quietest, the .50 and the 12-gauge loudest); the automatic
            // weapons keep room for a burst's overlapping reports.
            new(SoundNames.ShotPistol, ShotRecipes.Pistol, -3.5f),
            new(SoundNames.ShotPistolHeavy, ShotRecipes.PistolHeavy, -2.5f),
            new(SoundNames.ShotMagnum, ShotRecipes.Magnum, -2.4f),
            new(SoundNames.ShotRevolver, ShotRecipes.Revolver, -2.8f),
            new(SoundNames.ShotSmall, ShotRecipes.Small, -3f),
            new(SoundNames.ShotRifle, ShotRecipes.Rifle, -2.2f),
            new(SoundNames.ShotSmg, ShotRecipes.Smg, -3f),
            new(SoundNames.ShotMg, ShotRecipes.Mg, -3f),
            new(SoundNames.ShotHmg, ShotRecipes.Hmg, -2.4f),
            new(SoundNames.ShotShotgun, ShotRecipes.Shotgun, -1f),
            new(SoundNames.ShotBoltRifle, ShotRecipes.BoltRifle, -1.5f, 2),
            new(SoundNames.ShotSniper50, ShotRecipes.Sniper50, -1f, 2),
            new(SoundNames.ShotMinigun, ShotRecipes.Minigun, -3.5f),
            new(SoundNames.ShotSilenced, ShotRecipes.Silenced, -10f),
            new(SoundNames.ShotFlintlock, ShotRecipes.Flintlock, -6.5f, 2),

            // Handling sits well under the shots it goes with, as it does at the range.
            new(SoundNames.MagOut, HandlingRecipes.MagOut, -11f),
            new(SoundNames.MagIn, HandlingRecipes.MagIn, -11f),
            new(SoundNames.SlideBack, HandlingRecipes.SlideBack, -11f),
            new(SoundNames.SlideForward, HandlingRecipes.SlideForward, -11f),
            new(SoundNames.SlideRack, HandlingRecipes.SlideRack, -11f),
            new(SoundNames.BoltBack, HandlingRecipes.BoltBack, -11f),
            new(SoundNames.BoltForward, HandlingRecipes.BoltForward, -11f),
            new(SoundNames.BoltOpen, HandlingRecipes.BoltOpen, -11f),
            new(SoundNames.BoltClose, HandlingRecipes.BoltClose, -11f),
            new(SoundNames.PumpBack, HandlingRecipes.PumpBack, -11f),
            new(SoundNames.PumpForward, HandlingRecipes.PumpForward, -11f),
            new(SoundNames.CylinderOpen, HandlingRecipes.CylinderOpen, -11f),
            new(SoundNames.CylinderClose, HandlingRecipes.CylinderClose, -11f),
            new(SoundNames.CylinderSpin, HandlingRecipes.CylinderSpin, -11f),
            new(SoundNames.HammerCock, HandlingRecipes.HammerCock, -11f),
            new(SoundNames.SafetyClick, HandlingRecipes.SafetyClick, -11f),
            new(SoundNames.ShellInsert, HandlingRecipes.ShellInsert, -11f),
            new(SoundNames.BeltLink, HandlingRecipes.BeltLink, -11f),
            new(SoundNames.DryFire, HandlingRecipes.DryFire, -11f),
            new(SoundNames.StockFold, HandlingRecipes.StockFold, -11f),
            new(SoundNames.SilencerOn, HandlingRecipes.SilencerOn, -11f),

            new(SoundNames.RocketLaunch, BlastRecipes.RocketLaunch, -1f, 2),
            new(SoundNames.RocketFly, BlastRecipes.RocketFly, -3f, 2),
            new(SoundNames.Explosion, BlastRecipes.Explosion, -1f, 4),
            new(SoundNames.ExplosionSmall, BlastRecipes.ExplosionSmall, -1f, 2),
            new(SoundNames.GrenadePin, BlastRecipes.GrenadePin, -4f),
            new(SoundNames.GrenadeLever, BlastRecipes.GrenadeLever, -4f),
            new(SoundNames.FuseBeep, BlastRecipes.FuseBeep, -6f),
            new(SoundNames.FlameStart, BlastRecipes.FlameStart, -2f),
            new(SoundNames.FlameLoop, BlastRecipes.FlameLoop, -3f, 2),
            new(SoundNames.FlameEnd, BlastRecipes.FlameEnd, -3f),
            new(SoundNames.MortarDrop, BlastRecipes.MortarDrop, -2f),

            new(SoundNames.UiClickShort, InterfaceRecipes.ClickShort, -6f),
            new(SoundNames.UiClickLong, InterfaceRecipes.ClickLong, -6f),
            new(SoundNames.UiPanelSwitch, InterfaceRecipes.PanelSwitch, -6f),
            new(SoundNames.UiPreviewFade, InterfaceRecipes.PreviewFade, -8f),
            new(SoundNames.UiWhoosh, InterfaceRecipes.Whoosh, -3f),
            new(SoundNames.UiBoom, InterfaceRecipes.Boom, -1f, 2),
            new(SoundNames.UiReward, InterfaceRecipes.Reward, -4f),

            new(SoundNames.PuzzleClick, PuzzleRecipes.Click, -6f),
            new(SoundNames.PuzzlePieceSelected, PuzzleRecipes.PieceSelected, -6f),
            new(SoundNames.PuzzlePieceInPlace, PuzzleRecipes.PieceInPlace, -4f),
            new(SoundNames.PuzzleDone, PuzzleRecipes.Done, -3f, 2),
            new(SoundNames.PuzzleTimerTick, PuzzleRecipes.TimerTick, -8f),
            new(SoundNames.PuzzleWheelSnap, PuzzleRecipes.WheelSnap, -6f),
            new(SoundNames.PuzzleDoneMenu, PuzzleRecipes.DoneMenu, -5f),

            new(SoundNames.Toy0, ToyRecipes.Squeak, -3f),
            new(SoundNames.Toy1, ToyRecipes.Rattle, -3f),
        };
        // Four variants of each casing drop, added in brass and shell pairs.
        for (int i = 0; i < 4; i++)
        {
            // The lambdas run long after the loop ends and a for loop has one shared variable, so
            // capturing i itself would hand every recipe the value 4.
            int variant = i;
            list.Add(new(SoundNames.BrassDrop(i), r => ShellRecipes.Brass(variant, r), -11f));
            list.Add(new(SoundNames.ShellDrop(i), r => ShellRecipes.Shotshell(variant, r), -11f));
        }
        // One clip per semitone, counted upwards from the 261.626 Hz base in ToyRecipes.Piano:
        // index 0 is that pitch, index 12 would be twice it, about 523.25 Hz.
        for (int i = 0; i < SoundNames.PianoNoteCount; i++)
        {
            // Copied for the same reason as variant: with i captured, every key would play the
            // pitch of PianoNoteCount.
            int semitone = i;
            list.Add(new(SoundNames.Piano(i), r => ToyRecipes.Piano(semitone, r), -3f, 2));
        }
        return list;
    }
}
