using System.Globalization;
using Fenmoor.Combat;
using Fenmoor.Desktop;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// While the boss gauge shows, the fight is on and its boss must be in the picture: the middle of his
/// body inside the view the window draws. Out of it for longer than <see cref="OutOfViewLimit"/> is a fault.
/// </summary>
public sealed class BossViewCheck(Scene scene, SoakReport report)
{
    /// <summary>Longer than a roll past the edge or the camera's catching up take.</summary>
    public const double OutOfViewLimit = 5;

    readonly BloodLine_BOSS? gauge = scene.FindComponent<BloodLine_BOSS>();
    readonly ViewCamera? view = scene.FindComponent<ViewCamera>();
    SceneObject? boss;
    long outSinceFrame = -1;
    double outSince;
    bool told;

    public void AfterFrame(long frame, double now)
    {
        if (gauge is null || view is null) return;
        var shown = gauge.target.Exists() && gauge.bloodLine is { ActiveInHierarchy: true } && gauge.target.GetComponent<BasicData>() is { isAlive: true }
            ? gauge.target : null;
        if (shown != boss) (boss, outSinceFrame, told) = (shown, -1, false);
        if (boss is null) return;
        var at = Middle(boss);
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
            $"the boss gauge shows {boss.Name} ({CharacterWatch.KindOf(boss) ?? "enemy"}), out of view since frame {outSinceFrame} ({now - outSince:F1} s): his body's middle at {WorldMap.Describe(scene.Name, new(at, 0))}, the view {view.Width:F1} by {2 * halfHeight:F1} m around ({centre.X:F1}, {centre.Y:F1})"),
            $"boss out of view: {boss.Name}");
    }

    static System.Numerics.Vector2 Middle(SceneObject boss) =>
        boss.GetComponent<CapsuleCollider>() is { Enabled: true } body ? ShapeBox.Of(body).Center : new(boss.Position.X, boss.Position.Y);
}
