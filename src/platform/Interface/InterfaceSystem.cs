namespace Fenmoor.Platform;

public sealed class InterfaceSystem
{
    internal InterfaceSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void HandleInput(Input input) { }
}
