/*
 * Checks that loading a language replaces the whole table and pushes the new texts into the labels
 * on screen. File builds small language files, which are registered as resources and loaded one
 * after the other while one label is visible, one is hidden and one writes to a text mesh. The
 * last test loads the default language and compares it with the key list in the content project.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

public sealed class LocalizationTests
{
    /// <summary>
    /// Each entry, the last one included, ends with an empty line, because the parser stores a
    /// value only when it reaches that line.
    /// </summary>
    private static string File(params (string Key, string Value)[] entries) =>
        string.Concat(entries.Select(e => "msgid \"" + e.Key + "\"\nmsgstr \"" + e.Value + "\"\n\n"));

    [Fact]
    public void Loading_again_rebuilds_the_table_and_refreshes_every_active_label()
    {
        using var h = new EngineHarness();
        h.Engine.Resources.Register("Languages/first", new TextAsset("first", File(("PLAY", "Play"), ("BACK", "Back"))));
        // BACK is left out on purpose, so that a table merged with the first file instead of
        // rebuilt would still answer "Back".
        h.Engine.Resources.Register("Languages/second", new TextAsset("second", File(("PLAY", "Spielen"))));

        var shown = new SceneObject("Shown", rect: true);
        var text = new SceneObject("Label", shown.transform, rect: true).AddComponent<Text>();
        var label = text.gameObject.AddComponent<tx_LOC>();
        label.STRING = "play"; // typed in any case, looked up in capitals
        var hidden = new SceneObject("Hidden", rect: true);
        var hiddenText = new SceneObject("Label", hidden.transform, rect: true).AddComponent<Text>();
        hiddenText.gameObject.AddComponent<tx_LOC>().STRING = "BACK";
        hidden.SetActive(false);
        var mesh = new SceneObject("Mesh");
        var meshHolder = new SceneObject("MeshLabel", mesh.transform);
        var textMesh = meshHolder.AddComponent<TextMesh>();
        var meshLabel = meshHolder.AddComponent<tx_LOC>();
        meshLabel.STRING = "Play";
        // The flag directs this label to the TextMesh on its object; there is no Text component
        // here.
        meshLabel.textMesh = true;
        h.Frames(1);

        Assert.True(TextManager.LoadLanguage("first"));
        Assert.Equal("Play", text.text);
        Assert.Equal("Play", textMesh.text);
        Assert.Equal("", hiddenText.text); // inactive labels are not touched

        Assert.True(TextManager.LoadLanguage("second"));
        Assert.Equal("Spielen", text.text);
        Assert.Equal("Spielen", textMesh.text);
        Assert.Equal("BACK", TextManager.GetText("BACK")); // the old entry is gone, the key shows
        // Activation makes the label look up its text. It missed both loads, and the current table
        // has no BACK, so the key itself appears.
        hidden.SetActive(true);
        Assert.Equal("BACK", hiddenText.text);
    }

    [Fact]
    public void The_generated_english_file_gives_every_key_its_text()
    {
        using var game = new GameHarness();
        Assert.True(TextManager.LoadLanguage(TextManager.DefaultLanguage));
        foreach (var (key, english) in RecoilRange.Content.Texts.TextKeys.English)
            Assert.Equal(english, TextManager.GetText(key));
    }
}
