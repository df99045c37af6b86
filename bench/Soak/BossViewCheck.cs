using System.Globalization;
using Fenmoor.Combat;
using Fenmoor.Desktop;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// While the boss gauge shows and its boss goes for a target, the fight is on and he must be in the
/// picture: the middle of his body inside the view the window draws. Out of it for longer than
/// <see cref="OutOfViewLimit"/> is a fault. A gauge left up while he has nobody to fight is no fight.
/// </summary>
public sealed class BossViewCheck(Scene scene, SoakReport report)
{
    /// <summary>Longer than a roll past the edge or the camera's catching up take.</summary>
    public const double OutOfViewLimit = 5;

    readonly BloodLine_BOSS? gauge = scene.FindComponent<BloodLine_BOSS>();
    readonly ViewCamera? view = scene.FindComponent<ViewCamera>();
    CharacterWatch? boss;
    long outSinceFrame = -1;
    double outSince;
    bool told;

    public void AfterFrame(long frame, double now)
    {
        if (gauge is null || view is null) return;
        var shown = gauge.target.Exists() && gauge.bloodLine is { ActiveInHierarchy: true } && gauge.target.GetComponent<BasicData>() is { isAlive: true }
            ? gauge.target : null;
        if (shown != boss?.Object) (boss, outSinceFrame, told) = (shown is null ? null : new CharacterWatch(shown), -1, false);
        if (boss is null || !boss.Target.Exists())
        {
            outSinceFrame = -1;
            return;
        }
        var at = boss.BodyMiddle;
        var centre = view.Object.Position;
        float halfWidth = view.Width / 2, halfHeight = halfWidth * ScreenLayout.LogicalHeight / ScreenLayout.LogicalWidth;
        if (MathF.Abs(at.X - centre.X) <= halfWidth && MathF.Abs(at.Y - centre.Y) <= halfHeight)
        {
            (outSinceFrame, told) = (-1, false);
            return;
        }
        if (outSinceFrame < 0) (outSinceFrame, outSince) = (frame, now);
        if (told || now - outSince <= OutOfViewLimit) return;
        told = true;
        report.Fault(frame, string.Create(CultureInfo.InvariantCulture,
            $"the boss gauge shows {boss.Label}, fighting {boss.Target!.Name}, out of view since frame {outSinceFrame} ({now - outSince:F1} s): his body's middle at {WorldMap.Describe(scene.Name, new(at, 0))}, the view {view.Width:F1} by {2 * halfHeight:F1} m around ({centre.X:F1}, {centre.Y:F1})"),
            $"boss out of view: {boss.Object.Name}");
    }
}
