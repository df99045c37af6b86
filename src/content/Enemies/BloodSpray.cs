using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Props;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The template an enemy sheds on each hit, shown at its feet: bursts from a child at wound height,
/// and a root that switches the whole copy off once they are done, to be shown again at the next hit.
/// </summary>
public static class BloodSpray
{
    public static readonly Color Red = new(0.62f, 0.05f, 0.07f);

    /// <param name="bursts">Each burst's count, speed, size and colour; all last the spray's life.</param>
    public static SceneObject Template(string name, float woundHeight, float life, params (int Count, float Speed, float Size, Color Colour)[] bursts)
    {
        var blood = new SceneObject(name);
        blood.AddComponent(new TimeToHide { life = life });
        var spray = new SceneObject("Spray") { LocalPosition = new Vector3(0, woundHeight, 0) };
        foreach (var (count, speed, size, colour) in bursts)
            spray.AddComponent(new StrawBurst { count = count, life = life, speed = speed, size = size, colour = colour });
        spray.SetParent(blood);
        return blood;
    }
}
