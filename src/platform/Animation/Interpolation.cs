namespace Fenmoor.Platform;

/// <summary>How a curve moves from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>Blends evenly; angles take the shorter way round.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Stepped,
}
