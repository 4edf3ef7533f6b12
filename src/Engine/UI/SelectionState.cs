/*
 * Names the four interaction states: normal, highlighted, pressed and disabled.
 */
namespace RecoilRange.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
