using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Intro;

/// <summary>Puts the generated pictures and sounds into a scene built before they existed, once they do.</summary>
public sealed class IntroSkinning : Behaviour
{
    public GameContext? Context;
    public Action<UiSkin>? Apply;

    public bool Applied { get; private set; }

    protected override void Update()
    {
        if (Applied || Context?.Skin is not { } skin) return;
        Applied = true;
        Apply?.Invoke(skin);
    }
}
