using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>Shows a group of the programmer's controls only while the debug view is on.</summary>
public sealed class DebugControls : Component
{
    public SceneObject? controls;

    protected override void OnFrame()
    {
        if (controls.Exists() && controls.ActiveSelf != Engine.DebugView) controls.SetActive(Engine.DebugView);
    }
}
