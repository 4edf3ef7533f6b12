namespace RecoilRange.Game.Hub;

/// <summary>One mini-game of the hub: its id, the scene it loads, its analytics name, and the preference its start
/// sets to 1 (null for none), saved at once or with the next save.</summary>
public sealed record MiniGameRow(int Id, string Scene, string AnalyticsName, string? ExtraKey = null, bool SaveExtra = false);
