/*
 * Tells handlers which button a pointer event concerns, through PointerEventData.button; Left is
 * the default.
 */
namespace RecoilRange.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
