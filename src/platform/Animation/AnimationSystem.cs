namespace Fenmoor.Platform;

public sealed class AnimationSystem
{
    internal AnimationSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Advance(float dt) { }
}
