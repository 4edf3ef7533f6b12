namespace RecoilRange.Content.Pipeline;

/// <summary>Bump when any recipe changes its output, so cached content from an older build is regenerated.</summary>
public static class ContentVersion
{
    public const int Value = 4;
}
