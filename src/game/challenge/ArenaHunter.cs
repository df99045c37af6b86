using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// Lets a foot enemy copied into the arena hunt anywhere in it: its range becomes the arena's floor
/// between the markers named <see cref="WestName"/> and <see cref="EastName"/>, it sees and chases
/// across the whole of it, and it gets a wander point of its own for when no fighter is left.
/// </summary>
public sealed class ArenaHunter : Component
{
    public const string WestName = "Arena West", EastName = "Arena East";

    public float sight = 60;

    [NotCopied] SceneObject? wanderPoint;

    // Before the behaviour's first frame, which picks its first point inside the range.
    protected override void OnCreate()
    {
        if (GetComponent<FootEnemy_AI>() is not { } behaviour) return;
        var west = Scene.Find(WestName);
        var east = Scene.Find(EastName);
        if (!west.Exists() || !east.Exists()) return;
        behaviour.leftPos = west;
        behaviour.rightPos = east;
        wanderPoint = Scene.CreateObject(Object.Name + " Wander Point");
        wanderPoint.Position = Position;
        behaviour.movePso = wanderPoint;
        behaviour.searchDistance = sight;
        behaviour.chaseDistance = sight - 1;
    }

    protected override void OnRemove()
    {
        if (wanderPoint.Exists()) Remove(wanderPoint);
    }
}
