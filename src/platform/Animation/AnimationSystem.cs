namespace Fenmoor.Platform;

/// <summary>
/// Moves the scene's skeleton players and animators on by game time, once per frame after the
/// per-frame calls. Members add themselves when enabled and leave when disabled; a callback may do
/// either in the middle of the step: members that join wait for the next frame, members that leave
/// are skipped at once.
/// </summary>
public sealed class AnimationSystem
{
    /// <summary>A time this close to a mark counts as having reached it, so that sums of frame times do not miss it by a hair.</summary>
    internal const float TimeEpsilon = 1e-5f;

    // Leavers become holes while the step runs and are swept out after it, so indices stay put.
    readonly List<IAnimated?> members = new();
    bool advancing;
    bool hasHoles;

    internal AnimationSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal int Count
    {
        get
        {
            int count = 0;
            foreach (var m in members)
                if (m is not null) count++;
            return count;
        }
    }

    internal void Add(IAnimated member)
    {
        if (!members.Contains(member)) members.Add(member);
    }

    internal void Remove(IAnimated member)
    {
        int index = members.IndexOf(member);
        if (index < 0) return;
        if (advancing)
        {
            members[index] = null;
            hasHoles = true;
        }
        else members.RemoveAt(index);
    }

    internal void Advance(float dt)
    {
        advancing = true;
        try
        {
            int count = members.Count;
            for (int i = 0; i < count; i++)
            {
                var member = members[i];
                if (member is null) continue;
                try { member.Advance(dt); }
                catch (Exception e) { Scene.Engine.Report(e); }
            }
        }
        finally
        {
            advancing = false;
            if (hasHoles)
            {
                members.RemoveAll(static m => m is null);
                hasHoles = false;
            }
        }
    }
}
