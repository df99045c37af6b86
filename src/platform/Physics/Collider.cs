namespace Fenmoor.Platform;

public abstract class Collider : Component
{
}
