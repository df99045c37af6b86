using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A lever that sends its platform one way: it offers "激活" to the player's body only while pulling it
/// would change the platform's direction, and its prompt shows exactly then. Two levers of opposite
/// <see cref="value"/> at the two ends call the platform back and forth.
/// </summary>
public sealed class Gear_MovingPlatform : InteractionPoint
{
    /// <summary>The direction the lever sets: true sends the platform to its second end.</summary>
    public bool value;
    public MovingPlatform? movinePlatform;

    public override string ExchangeStyle => "激活";

    bool WouldChange => movinePlatform.Exists() && value != movinePlatform.AToB;

    protected override void OnTriggerStay(Collider other)
    {
        if (WouldChange) base.OnTriggerStay(other);
        else Withdraw();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (message.Exists()) message.SetActive(WouldChange);
    }

    // Offered only while its platform is there.
    private protected override void Act(GameManager gameManager)
    {
        movinePlatform!.AToB = value;
        AudioManager.instance?.AudioPlay_WithName("Gear");
        // Pulled, it has nothing more to offer: a press later in this frame must not wait for it.
        Withdraw();
    }
}
