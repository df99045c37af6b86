using Fenmoor.Platform;

namespace Fenmoor.Content.Title;

/// <summary>One fighter on the selection: the saved name, the kind of fighter, how it plays (Chinese, then an English hint), the light it stands in, and its figure.</summary>
public sealed record TitleFighter(string Name, string Role, string Play, string PlayHint, Color Light, Func<SkeletonPlayer> Figure);
