using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Jigsaw;

/// <summary>The jigsaw scene's backgrounds, option icons, check boxes and the done burst.</summary>
public sealed class JigsawArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        foreach (var recipe in JigsawArt.Recipes)
            yield return new ContentJob(JigsawArtNames.Key(recipe.Name), recipe.Build, recipe.Cost);
    }
}
