namespace RecoilRange.Content.Pipeline;

/// <summary>A family of generated assets (weapon art, sounds, pictures...). Jobs must be deterministic
/// and independent of each other so the pipeline can run them in any order on any thread.</summary>
public interface IContentCatalog
{
    IEnumerable<ContentJob> Jobs();
}
