using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>Registers the language files as text resources ("Languages/" + name). The English file is generated
/// content; while the content is still being made (the intro loads the texts on its first frame) the same text is
/// written directly, so the first labels are already translated.</summary>
public static class LanguageResources
{
    public static void Register(GameEngine engine, IContentFeed<ContentStore> content) =>
        engine.Resources.Register(TextCatalog.ResourcePath, () =>
        {
            string text = content.store is { } store && store.TryGet(TextCatalog.Key, out var bytes)
                ? System.Text.Encoding.UTF8.GetString(bytes)
                : TextCatalog.Render(TextKeys.English);
            return new TextAsset("local_en", text);
        });
}
