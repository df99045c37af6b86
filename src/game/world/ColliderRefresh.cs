using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// Switches a collider of its own object off and on again about every <see cref="loopTime"/> seconds
/// while it touches the layer named <see cref="touchTag"/>, so that the areas acting only on entry see
/// those contacts again. The count pauses while it touches nothing.
/// </summary>
public abstract class ColliderRefresh : Component
{
    /// <summary>Seconds counted since the last refresh.</summary>
    public float time;
    public float loopTime;
    /// <summary>Whether the collider touched the layer in the previous frame.</summary>
    public bool isRefresh;
    [NotCopied] Collider? Coll2D;
    /// <summary>The name of the physics layer watched.</summary>
    public string touchTag = "";

    /// <summary>The collider of the shape this refresher works on, on its own object.</summary>
    private protected abstract Collider? OwnCollider();

    protected override void OnFirstFrame() => Coll2D = OwnCollider();

    protected override void OnFrame()
    {
        Fresh();
        isRefresh = Coll2D.Exists() && Coll2D.IsTouchingLayers(Engine.Layers.Mask(touchTag));
    }

    void Fresh()
    {
        if (!isRefresh) return;
        if (time > loopTime)
        {
            time = 0;
            SwitchOffAndOn(Coll2D);
        }
        else time += Time.DeltaTime;
    }

    /// <summary>Drops the collider's contacts; the ones that still hold come back as new entries in the next step.</summary>
    public static void SwitchOffAndOn(Collider? collider)
    {
        if (!collider.Exists() || !collider.Enabled) return;
        collider.Enabled = false;
        collider.Enabled = true;
    }
}
