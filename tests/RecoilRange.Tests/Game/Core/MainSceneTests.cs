/*
 * Checks how the main scene is reached through GameHarness: opened directly it must log no errors
 * over 30 frames, and coming from the intro it must stay in the background until LevelAsyncLoading
 * is told to continue.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game;
using RecoilRange.Game.Intro;

namespace RecoilRange.Tests.Game.Core;

public sealed class MainSceneTests
{
    [Fact]
    public void Main_scene_builds_without_errors_and_answers_to_both_names()
    {
        using var game = new GameHarness().OpenMain();
        Assert.Equal(MainScene.Name, SceneManager.GetActiveScene().name);
        game.Frames(30);
        Assert.Empty(game.Errors);
        Assert.True(game.Engine.Scenes.Exists(MainScene.OtherName));
    }

    [Fact]
    public void The_intro_hands_over_to_the_main_scene()
    {
        using var game = new GameHarness().OpenStart();
        Assert.Equal(IntroScene.Name, SceneManager.GetActiveScene().name);
        game.RunFor(20f);
        // Built and ready, the main scene waits for continue.
        Assert.Equal(IntroScene.Name, SceneManager.GetActiveScene().name);
        // Twenty seconds have passed without a switch, so the scene change checked below can be
        // put down to this call.
        SceneObject.FindObjectOfType<LevelAsyncLoading>()!.Continue();
        game.RunFor(0.5f);
        Assert.Equal(MainScene.Name, SceneManager.GetActiveScene().name);
    }
}
