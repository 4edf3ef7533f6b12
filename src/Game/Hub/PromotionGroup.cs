namespace RecoilRange.Game.Hub;

/// <summary>What a promotion button does besides opening the promoted app's store page.</summary>
public enum PromotionGroup
{
    /// <summary>Menu click and the analytics event "ClickToInstall" with the row's label.</summary>
    Install,

    /// <summary>Menu click only.</summary>
    Click,

    /// <summary>Nothing else.</summary>
    Open,
}
