using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

/// <summary>An input source with a touch screen: the fingers on it, over whatever another source reports.</summary>
sealed class TouchScreen(IInputSource? inner = null) : IInputSource
{
    public int Fingers;

    public void Poll(InputSnapshot snapshot)
    {
        inner?.Poll(snapshot);
        snapshot.SetTouchPoints(Fingers);
    }
}
