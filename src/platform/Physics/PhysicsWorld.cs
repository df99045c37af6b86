namespace Fenmoor.Platform;

/// <summary>The scene's 2D physics (placeholder until the physics world lands).</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float dt) { }

    public void Dispose() { }
}
