using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>Counts what enters and leaves a trigger area, as a door or a checkpoint would.</summary>
public sealed class AreaCounter : Component
{
    public int Inside, Entered;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Inside++;
        Entered++;
    }

    protected internal override void OnTriggerLeave(Collider other) => Inside--;
}
