using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>A view of a running scene that a draw scenario draws: set up once, stepped between frames.</summary>
public interface IDrawnView
{
    Scene Scene { get; }
    void Setup();
    void Advance();
}
