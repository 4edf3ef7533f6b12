namespace RecoilRange.Content.Promo;

/// <summary>A promoted (fictional) game: its title, store package id and tagline.</summary>
public sealed record PromoApp(string Title, string PackageId, string Tagline);
