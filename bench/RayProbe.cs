using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>Casts the layout's rays each frame at the fighters, down from above and from the side.</summary>
public sealed class RayProbe : Component
{
    public List<SceneObject> Fighters = new();
    public uint DownMask, SideMask;
    public int Hits;

    protected internal override void OnFrame()
    {
        var physics = Scene.Physics;
        for (int k = 0; k < StressLayout.RaysPerFrame; k++)
        {
            var (index, down) = StressLayout.Ray(Time.FrameCount, k);
            var p = Fighters[index].Position;
            bool hit = down
                ? physics.Raycast(new Vector2(p.X, StressLayout.DownRayHeight), new Vector2(0, -1), StressLayout.DownRayLength, DownMask, out _)
                : physics.Raycast(new Vector2(p.X - StressLayout.SideRayBack, StressLayout.SideRayHeight), new Vector2(1, 0), StressLayout.SideRayLength, SideMask, out _);
            if (hit) Hits++;
        }
    }
}
