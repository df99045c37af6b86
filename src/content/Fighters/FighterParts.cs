using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Content.Fighters;

/// <summary>The shared parts of a fighter that its own builder wires into the behaviour.</summary>
public readonly record struct FighterParts(SceneObject Object, SkeletonPlayer Skeleton, NPCAudio Audio);
