using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Camera;

/// <summary>
/// What the view must show besides its target, read by the <see cref="CameraFollow"/> on the same
/// object: a partner (the fighter a boss gauge names, the roster's other fighter) framed with the
/// target, the view widening up to <see cref="maxWidth"/> when they stand far apart and keeping the
/// target in view beyond that; and the bottom of a pit the target stands over (each deadly floor of
/// the scene, found at the start), so a pit shows its spikes rather than looking bottomless.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>A pit along x, with the height of its bottom.</summary>
    public readonly record struct Pit(float West, float East, float Bottom);

    /// <summary>Set by the scene each frame, or read from <see cref="bossGauge"/>.</summary>
    public SceneObject? partner;
    /// <summary>While it shows, the fighter it names is the partner.</summary>
    public BloodLine_BOSS? bossGauge;
    public ViewCamera? view;
    public float baseWidth = 20;
    public float maxWidth = 20;
    /// <summary>Metres kept clear between each framed fighter and the edge of the view.</summary>
    public float margin = 3;
    public List<Pit> pits = new();
    /// <summary>Metres of the pit's bottom shown above the view's lower edge.</summary>
    public float pitBottomShown = 1.2f;

    protected override void OnFirstFrame()
    {
        bossGauge ??= Scene.Find("BloodLine_BOSS")?.GetComponent<BloodLine_BOSS>();
        foreach (var floor in Scene.FindComponents<FallDeathZone>())
            if (floor.GetComponent<Collider>() is { } area)
                pits.Add(new Pit(area.Bounds.Min.X, area.Bounds.Max.X, area.Bounds.Min.Y));
    }

    /// <summary>
    /// The view's wanted centre for <paramref name="target"/> (whose own wanted centre is
    /// <paramref name="wanted"/>), its width moved a <paramref name="share"/> of the way to the width
    /// the pair needs; returns how far the widened view reaches past the usual one on each side.
    /// </summary>
    public Vector2 Frame(SceneObject target, ref Vector3 wanted, float share)
    {
        var other = bossGauge.Exists() && bossGauge.bloodLine.Exists() && bossGauge.bloodLine.ActiveSelf && bossGauge.target.Exists()
            ? bossGauge.target : partner;
        float width = baseWidth;
        if (other.Exists() && other != target)
        {
            float apart = MathF.Abs(other.Position.X - target.Position.X);
            width = Math.Clamp(apart + 2 * margin, baseWidth, MathF.Max(maxWidth, baseWidth));
            // Too far apart for the widest view: the target stays in it, the partner as near its edge as can be.
            float reach = width / 2 - margin;
            float middle = (other.Position.X + target.Position.X) / 2;
            wanted.X = Math.Clamp(middle, target.Position.X - reach, target.Position.X + reach) + (wanted.X - target.Position.X);
        }
        float shown = view.Exists() ? view.Width += (width - view.Width) * share : baseWidth;
        var half = ViewExtent.HalfSize(shown);
        foreach (var pit in pits)
            if (target.Position.X >= pit.West && target.Position.X <= pit.East)
                wanted.Y = MathF.Min(wanted.Y, pit.Bottom + half.Y - pitBottomShown);
        return half - ViewExtent.HalfSize(baseWidth);
    }
}
