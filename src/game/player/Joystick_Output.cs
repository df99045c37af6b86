using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>Mirrors the on-screen stick's deflection into two public numbers each frame.</summary>
public sealed class Joystick_Output : Component
{
    public Joystick? joystick;
    public float x;
    public float y;

    protected override void OnFrame()
    {
        if (!joystick.Exists()) return;
        var deflection = OnScreenInput.Of(Engine).Deflection(joystick);
        x = deflection.X;
        y = deflection.Y;
    }
}
