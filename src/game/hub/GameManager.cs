using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Hub;

/// <summary>
/// The hub of a room scene: loads the save and places the chosen character, follows the player's
/// statistics, keeps money and medicine, records a death and reloads, saves and teleports for the
/// menus, turns the bag into stat gains, and holds the interaction fields the points share.
/// </summary>
public sealed class GameManager : Component
{
    public const string SceneToReload = "TestCollection";
    public const int MedicinePrice = 150;

    public bool gameIsPaused;
    public int gameFrame = 60;
    public string sceneName = "";
    public string playerName = "";
    public SceneObject? playerObject;
    [NotCopied] BasicData? playerBasicData;
    public string currentState = "";
    public int max_HP, max_MP, HP, MP;
    public int medicineNum;
    public int medicineRec;
    public int medicineRec_Basic;
    public int money;
    [NotCopied] internal int money_Current;
    [NotCopied] NumberedText shownMoney;
    public Label? moneyText;
    public SceneObject? exchangeComponent;
    public string exchangeStyle = "";
    public bool exchangeValue;
    public UIEffect? uiEffect;
    public Animator? CameraManager;
    public bool dieMark;
    public GameSave? gameSave;
    public ItemManager? itemManager;
    public Vector3 lastPos;
    public SceneObject? loseSoul;
    [NotCopied] internal bool soulMark;
    public GainData? gainData;
    public SceneObject? corvith, tesmer, Pyronel;
    public List<SceneObject?> SavePointList = new();

    /// <summary>What the warning line must tell about the save file when the room opens: a failed read, or the failed save of the reload.</summary>
    [NotCopied] public string? saveNotice;
    [NotCopied] bool saveNoticeShown;

    protected override void OnCreate() => LoadGame();

    protected override void OnFirstFrame()
    {
        SoulManager_Start();
        money_Current = money;
        medicineRec_Basic = medicineRec;
        PlayerInfor();
        ItemGain();
        WakeFull();
    }

    // Every way into the room (a start, a continue, a rest, a death's reload) wakes the fighter full:
    // his own first frame fills him before the bag's gains raise the maximum.
    void WakeFull()
    {
        if (playerObject?.GetComponent<BasicData>() is not { } data) return;
        data.HP = data.max_HP;
        data.MP = data.max_MP;
        PlayerInfor();
    }

    protected override void OnFrame()
    {
        // Told in the first frame, once the screen effects have set themselves up.
        if (saveNotice is not null && !saveNoticeShown)
        {
            saveNoticeShown = true;
            uiEffect?.Warn(saveNotice, SaveNotices.Seconds);
        }
        PlayerInfor();
        MoneyChange();
        SoulManager_Record();
        PlayerAliveCheck();
    }

    public void LoadGame()
    {
        if (gameSave is not null) saveNotice = SaveFileReader.Read(gameSave, Engine, itemManager);
        var chosen = gameSave?.charaterName switch
        {
            "Corvith" => corvith,
            "Tesmer" => tesmer,
            _ => Pyronel,
        };
        foreach (var character in (ReadOnlySpan<SceneObject?>)[corvith, tesmer, Pyronel])
            if (character is not null && character != chosen) character.SetActive(false);
        chosen?.SetActive(true);

        if (chosen is not null && gameSave is not null && gameSave.lastSceneName == Scene.Name)
        {
            var point = PointAt(gameSave.savePointSerial) ?? PointAt(0);
            if (point?.GetComponent<SavePoint>()?.createPoint is { } createPoint && createPoint.Exists())
                chosen.Position = createPoint.Position;
        }
        Engine.Time.TargetFrameRate = gameFrame;
    }

    SceneObject? PointAt(int serial) =>
        serial >= 0 && serial < SavePointList.Count && SavePointList[serial].Exists() ? SavePointList[serial] : null;

    public void PlayerInfor()
    {
        playerObject = Scene.FindWithTag("Player");
        if (playerObject is null) return;
        var data = playerObject.GetComponent<BasicData>();
        if (data is not null)
        {
            playerName = data.characterName;
            currentState = data.currentState;
            max_HP = data.max_HP;
            max_MP = data.max_MP;
            HP = data.HP;
            MP = data.MP;
        }
        gainData = playerObject.GetComponent<GainData>();
    }

    void MoneyChange()
    {
        if (moneyText is not null) moneyText.Text = shownMoney.Of("x", money_Current);
        if (Math.Abs(money - money_Current) < 2) money_Current = money;
        else money_Current += money_Current < money ? 2 : -2;
    }

    void SoulManager_Start()
    {
        if (gameSave is null) return;
        money = gameSave.money;
        if (gameSave.soulLost && sceneName == gameSave.soulScene && loseSoul is not null)
            Copy(loseSoul, ReachablePlace(gameSave.soulPos.ToVector3()));
    }

    const float GroundSearch = 3;

    // Dropped money always lies where the player stood on the ground; a place with no ground under it
    // (a damaged or hand-made file) would keep the money out of reach, so it lies where the player wakes.
    Vector3 ReachablePlace(Vector3 place)
    {
        bool finite = float.IsFinite(place.X) && float.IsFinite(place.Y);
        var groundMask = (1u << LayerTable.Ground) | (1u << LayerTable.MovingPlatform);
        if (finite && Scene.Physics.Raycast(new(place.X, place.Y + 0.5f), new(0, -1), GroundSearch, groundMask, out _))
            return place;
        var wake = Scene.FindWithTag("Player")?.Position ?? Vector3.Zero;
        Engine.Log.Warning($"The dropped money at {place} has no ground under it; it is put where the player wakes, {wake}.");
        gameSave!.soulPos = SavedPosition.From(wake with { Z = 0 });
        return wake with { Z = 0 };
    }

    void SoulManager_Record()
    {
        if (!playerObject.Exists() || soulMark) return;
        playerBasicData = playerObject.GetComponent<BasicData>();
        if (playerBasicData is null) return;
        if (playerBasicData.isAlive && playerBasicData.isGround)
            lastPos = new Vector3(playerObject.Position.X, playerObject.Position.Y, 0);
        if (playerBasicData.isAlive || gameSave is null) return;
        gameSave.soulScene = sceneName;
        gameSave.soulPos = SavedPosition.From(lastPos);
        gameSave.soulNum = money;
        money = 0;
        gameSave.money = 0;
        gameSave.soulLost = true;
        soulMark = true;
    }

    public void PlayerAliveCheck()
    {
        if (!playerObject.Exists() || dieMark) return;
        playerBasicData = playerObject.GetComponent<BasicData>();
        if (playerBasicData is null || playerBasicData.isAlive) return;
        dieMark = true;
        uiEffect?.ShowYouDied(0);
        uiEffect?.ShowBlackBackground(4);
        CallLater(Reload, 6);
    }

    public void ItemGain()
    {
        if (gainData is not null)
        {
            gainData.max_HP_Add = 0;
            gainData.physics_ATK_Add = 0;
            gainData.magic_ATK_Add = 0;
            gainData.physics_DEF_Add = 0;
            gainData.magic_DEF_Add = 0;
            gainData.jump_Height_Add = 0;
            gainData.attack_Speed_Add = 0;
        }
        if (gameSave is not null && itemManager is not null)
        {
            foreach (var id in gameSave.bag)
            {
                var item = itemManager.FindItem(id);
                if (item is null) continue;
                foreach (var gain in item.itemValue) Apply(gainData, gain);
            }
        }
        gainData?.TakeGain();
    }

    void Apply(GainData? gains, ItemValue gain)
    {
        // Integer statistics take whole points: 2.9 gives 2, -2.9 gives -2.
        float whole = MathF.Truncate(gain.value);
        if (gain.name == "medicineRec_Add")
        {
            medicineRec = medicineRec_Basic + (int)whole;
            return;
        }
        if (gains is null) return;
        switch (gain.name)
        {
            case "max_HP_Add": gains.max_HP_Add += whole; break;
            case "physics_ATK_Add": gains.physics_ATK_Add += whole; break;
            case "magic_ATK_Add": gains.magic_ATK_Add += whole; break;
            case "physics_DEF_Add": gains.physics_DEF_Add += whole; break;
            case "magic_DEF_Add": gains.magic_DEF_Add += whole; break;
            case "jump_Height_Add": gains.jump_Height_Add += gain.value; break;
            case "attack_Speed_Add": gains.attack_Speed_Add += gain.value; break;
        }
    }

    /// <summary>Writes the record with the money carried; a failure is told on the warning line and the record stays as it is.</summary>
    public void SaveGame() => TrySave();

    SaveFileException? TrySave()
    {
        if (gameSave is null) return null;
        gameSave.money = money;
        try
        {
            gameSave.SaveGame();
            return null;
        }
        catch (SaveFileException e)
        {
            Engine.Log.Error(e.Message);
            uiEffect?.Warn(SaveNotices.SaveFailed(e.Problem), SaveNotices.Seconds);
            return e;
        }
    }

    public void Reload()
    {
        // This room ends with the frame, so a failure is told again by the next one.
        if (TrySave() is { } failure && gameSave is not null) gameSave.FailureToTell = failure;
        Audio.AudioManager.instance?.AudioPlay_WithName("Button_Voice");
        Engine.LoadScene(SceneToReload);
    }

    // Both rest operations save through the reload, once.
    public void SavePointSave()
    {
        if (gameSave is null) return;
        gameSave.lastSceneName = Scene.Name;
        if (exchangeComponent.Exists() && exchangeComponent.GetComponent<SavePoint>() is { } point)
            gameSave.savePointSerial = point.serialNum;
        Reload();
    }

    public void SavePointSave_Serial(int serial)
    {
        if (gameSave is null) return;
        gameSave.lastSceneName = Scene.Name;
        gameSave.savePointSerial = serial;
        Reload();
    }

    public void Transmit()
    {
        if (!exchangeComponent.Exists() || exchangeComponent.GetComponent<Transmit>() is not { } teleporter) return;
        var player = Scene.FindWithTag("Player");
        if (player is null) return;
        uiEffect?.ShowBlackBackground(0);
        uiEffect?.HideBlackBackground(2);
        StartSequence(ToTransmit(1.25f, player, teleporter.transmitPoint));
    }

    IEnumerator<Wait> ToTransmit(float delay, SceneObject player, SceneObject? transmitPoint)
    {
        yield return Wait.ForSeconds(delay);
        if (player.Exists() && transmitPoint.Exists()) player.Position = transmitPoint.Position;
    }

    public void BuyMedicine()
    {
        if (money < MedicinePrice) return;
        Audio.AudioManager.instance?.AudioPlay_WithName("Button_Voice");
        money -= MedicinePrice;
        medicineNum += 1;
    }

    public void MedicineRec_Add(int gain) => medicineRec = medicineRec_Basic + gain;

    public void MoneyAdd(int addNum) => money += addNum;

    public void ExchangeValue_Active()
    {
        if (exchangeComponent.Exists()) exchangeValue = true;
    }

    public const string LowMPWarning = "警告：体力不足";

    public void LowMPWarn() => uiEffect?.Warn(LowMPWarning);

    public void CameraShake() => CameraManager?.SetTrigger("shake");

    public void CameraShake_Light() => CameraManager?.SetTrigger("shake_light");
}
