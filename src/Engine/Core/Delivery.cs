namespace RecoilRange.Engine;

/// <summary>Whether a named message must find a receiver (an error is logged if none) or may be dropped.</summary>
public enum Delivery
{
    Required,
    Optional,
}
