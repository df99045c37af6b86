namespace Fenmoor.Platform;

public sealed class Input
{
    internal void BeginFrame() { }
}
