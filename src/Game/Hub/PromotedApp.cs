namespace RecoilRange.Game.Hub;

/// <summary>One promotion operation: the operation's name, the promoted app's title and store package id, the
/// label sent with "ClickToInstall" (install group only) and the group.</summary>
public sealed record PromotedApp(string Operation, string Title, string PackageId, string? Label, PromotionGroup Group);
