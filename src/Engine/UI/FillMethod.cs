/*
 * Names the two axes a fill can run along.
 */
namespace RecoilRange.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
