namespace RecoilRange.Engine;

/// <summary>Opens an address in the user's browser or store.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
