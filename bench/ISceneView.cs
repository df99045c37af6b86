using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>A scene played headless that a draw scenario shows: built once, then stepped between drawn frames.</summary>
public interface ISceneView
{
    Scene Scene { get; }

    void Setup();

    /// <summary>One game frame, untimed when drawn.</summary>
    void Advance();
}
