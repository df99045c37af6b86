namespace Fenmoor.Platform;

/// <summary>A named moment of a clip that the game reacts to (a strike, a footstep, a take-off).</summary>
public readonly record struct AnimationEvent(string Name, float Time);
