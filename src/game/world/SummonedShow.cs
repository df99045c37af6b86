using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>Shows the summoned object while the check box on its own object is ticked, and hides it while not.</summary>
public sealed class SummonedShow : Component
{
    public bool value;
    public SceneObject? summoned;
    [NotCopied] CheckBox? toggle;

    protected override void OnFirstFrame() => toggle = GetComponent<CheckBox>();

    protected override void OnFrame()
    {
        if (!toggle.Exists()) return;
        value = toggle.IsOn;
        if (summoned.Exists()) summoned.SetActive(value);
    }
}
