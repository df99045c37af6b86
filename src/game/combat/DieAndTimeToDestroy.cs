using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>Removal on request, for events set up in the scene (controls, animation events).</summary>
public sealed class DieAndTimeToDestroy : Component
{
    /// <summary>A value for the scene to pass along; <see cref="ToDestroy"/> takes its own argument.</summary>
    public float timetodestroy;

    /// <summary>Removes this object the given number of seconds from now.</summary>
    public void ToDestroy(float timetodestroy) => Remove(Object, timetodestroy);
}
