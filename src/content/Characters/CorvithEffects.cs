using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>The effect templates Corvith's controller copies: the glow where he drinks, the cut on each skill victim.</summary>
public static class CorvithEffects
{
    public const string RecoveryName = "Recovery Glow", FloatCutName = "Float Cut";

    public static SceneObject Recovery()
    {
        var effect = new SceneObject(RecoveryName);
        effect.AddComponent<HealingGlow>();
        return effect;
    }

    public static SceneObject FloatCut()
    {
        var effect = new SceneObject(FloatCutName);
        effect.AddComponent<CutFlash>();
        return effect;
    }
}
