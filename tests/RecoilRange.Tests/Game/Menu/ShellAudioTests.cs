/*
 * Checks the shell's AudioManager: effects sound only while enabled, the first instance stays the
 * shared one, and missing audio sources raise no errors. PuzzleAudio builds complete managers for
 * most checks, while a bare component covers the case without sources.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

public sealed class ShellAudioTests
{
    /// <summary>
    /// The operations are listed by name because the test sends them as messages; nameof makes a
    /// renamed method fail at compile time instead of leaving a message that nothing receives.
    /// </summary>
    public static TheoryData<string> PlayOperations => new()
    {
        nameof(AudioManager.PlayClickAudio), nameof(AudioManager.PlayPuzzleSelectedSound), nameof(AudioManager.PlayPuzzleInPlaceSound),
        nameof(AudioManager.PlayPuzzleDonneSound), nameof(AudioManager.PlayPuzzleDoneMenuOnSound), nameof(AudioManager.PlayTimerTickSound),
        nameof(AudioManager.PlayWheelSnapSound),
    };

    [Theory]
    [MemberData(nameof(PlayOperations))]
    public void Each_effect_plays_only_while_effects_are_enabled(string operation)
    {
        using var game = new GameHarness();
        var audio = PuzzleAudio.Build(SharedContent.Assets());
        game.Frames(1);
        // Effects start disabled, so this first message must leave the source idle. The same
        // message after EnableEffects must start it, which ties the difference to the flag alone.
        audio.gameObject.SendMessage(operation);
        Assert.False(audio.effectsAsrc!.isPlaying);
        audio.EnableEffects();
        audio.gameObject.SendMessage(operation);
        Assert.True(audio.effectsAsrc.isPlaying, operation + " played nothing");
        audio.MuteEffects();
        Assert.True(audio.effectsAsrc.mute);
        Assert.False(audio.effectsEnabled);
    }

    [Fact]
    public void The_first_service_stays_a_later_one_removes_itself_and_missing_sources_are_skipped()
    {
        using var game = new GameHarness();
        var first = PuzzleAudio.Build(SharedContent.Assets(), SharedContent.Assets().Clip("music/menu_theme_0.wav"));
        var second = PuzzleAudio.Build(SharedContent.Assets());
        // The frame lets the later manager find the first one and remove its own object.
        game.Frames(1);
        Assert.Same(first, AudioManager.Instance);
        Assert.False(second.gameObject.IsAlive);
        first.EnableAudio();
        Assert.True(first.musicAsrc!.isPlaying);
        first.MuteAudio();
        Assert.False(first.musicAsrc.isPlaying);

        // This component has no sources assigned. Every call must pass without an error, and
        // EnableEffects must leave effectsEnabled false, as there is nothing to play through.
        var bare = new SceneObject("bare").AddComponent<AudioManager>();
        bare.EnableEffects();
        bare.PlayClickAudio();
        bare.MuteAudio();
        bare.EnableAudio();
        Assert.False(bare.effectsEnabled);
        Assert.Empty(game.Errors);
    }
}
