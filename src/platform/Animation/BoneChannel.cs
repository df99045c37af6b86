namespace Fenmoor.Platform;

/// <summary>What a bone timeline changes, always relative to the bone's rest placement.</summary>
public enum BoneChannel
{
    /// <summary>Degrees added to the rest rotation.</summary>
    Rotation,

    /// <summary>Offset added to the rest position, in the parent bone's space.</summary>
    Translation,

    /// <summary>Factors multiplying the rest scale.</summary>
    Scale,
}
