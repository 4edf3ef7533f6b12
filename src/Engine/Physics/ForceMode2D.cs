/*
 * Tells AddForce whether to scale a push by the fixed step.
 */
namespace RecoilRange.Engine;

public enum ForceMode2D
{
    Force,
    Impulse,
}
