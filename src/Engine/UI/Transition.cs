/*
 * Names three feedback styles: none, colour tint or sprite swap.
 */
namespace RecoilRange.Engine;

public enum Transition
{
    None,
    ColorTint,
    SpriteSwap,
}
