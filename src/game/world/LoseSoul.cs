using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// The money the player dropped on dying, lying where they last stood. Offers "拾取"; picking it up
/// gives the money back, clears the dropped-money record and removes the object.
/// </summary>
public sealed class LoseSoul : InteractionPoint
{
    [NotCopied] GameSave? gameSave;
    public int money;
    public AudioClip? voice;

    public override string ExchangeStyle => "拾取";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        gameSave = gameManager?.gameSave;
        if (gameSave is not null) money = gameSave.soulNum;
    }

    private protected override void Act(GameManager gameManager)
    {
        gameManager.MoneyAdd(money);
        AudioManager.instance?.AudioPlay(voice);
        if (gameSave is not null) gameSave.soulLost = false;
        // The offer ends with the pick-up, so a press later in this frame finds no point to wait for.
        Withdraw();
        Remove(Object);
    }
}
