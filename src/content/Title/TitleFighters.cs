using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Title;

/// <summary>The three fighters as the selection shows them, west to east, each figure knowing its "idle".</summary>
public static class TitleFighters
{
    public const string Idle = "idle";

    public static readonly TitleFighter[] All =
    [
        new("Corvith", "剑士", "轻快连斩，技能随机斩击附近敌人", "Swift cuts; the skill strikes\nnearby foes at random", Color.FromHex("#e0a64a"), Corvith),
        new("Tesmer", "重剑", "势大力沉，技能跃起旋斩", "A heavy blade that hits hard;\nthe skill leaps into a spinning cut", Color.FromHex("#a6c46a"), Tesmer),
        new("Pyronel", "火法师", "火球瞄准前方敌人，技能持续齐射", "Fireballs seek the foe ahead;\nthe skill keeps up a volley", Color.FromHex("#f07a3a"), Pyronel),
    ];

    /// <summary>The fighter the room plays for a saved name: any name it does not know plays as Pyronel.</summary>
    public static TitleFighter Playing(string savedName) => Array.Find(All, f => f.Name == savedName) ?? All[2];

    static SkeletonPlayer Corvith() => new() { Rig = CorvithRig.Build() };

    static SkeletonPlayer Tesmer() => new() { Rig = TesmerRig.Build() };

    static SkeletonPlayer Pyronel() => new() { Rig = PyronelRig.Build() };
}
