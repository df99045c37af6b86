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
    [NotCopied] int shownMoney = int.MinValue;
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

    /// <summary>Set when the save file could not be read at the start of this scene (it was moved aside).</summary>
    [NotCopied] public string? loadProblem;
    [NotCopied] bool loadProblemShown;

    protected override void OnCreate() => LoadGame();

    protected override void OnFirstFrame()
    {
        SoulManager_Start();
        money_Current = money;
        medicineRec_Basic = medicineRec;
        PlayerInfor();
        ItemGain();
    }

    protected override void OnFrame()
    {
        // Told in the first frame, once the screen effects have set themselves up.
        if (loadProblem is not null && !loadProblemShown)
        {
            loadProblemShown = true;
            uiEffect?.Warn(loadProblem);
        }
        PlayerInfor();
        MoneyChange();
        SoulManager_Record();
        PlayerAliveCheck();
    }

    public void LoadGame()
    {
        if (gameSave is not null) ReadSaveFile(gameSave);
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

    // A damaged file is kept aside under a new name and the game goes on with the record in memory,
    // so the next save can never overwrite the player's file unseen.
    void ReadSaveFile(GameSave save)
    {
        try
        {
            save.LoadGame();
        }
        catch (SaveFileException e)
        {
            Engine.Log.Error(e.Message);
            string aside = "";
            if (e.IsDamaged)
            {
                try { aside = Path.GetFileName(save.MoveDamagedFileAside()); }
                catch (SaveFileException moveFailure) { Engine.Log.Error(moveFailure.Message); }
            }
            loadProblem = aside.Length > 0 ? $"存档损坏，已另存为 {aside}" : "存档无法读取";
        }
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
        // A new text only when the shown amount changes, so a steady frame makes no garbage.
        if (moneyText is not null && (shownMoney != money_Current || moneyText.Text.Length == 0))
        {
            shownMoney = money_Current;
            moneyText.Text = "x" + money_Current;
        }
        if (Math.Abs(money - money_Current) < 2) money_Current = money;
        else money_Current += money_Current < money ? 2 : -2;
    }

    void SoulManager_Start()
    {
        if (gameSave is null) return;
        money = gameSave.money;
        if (gameSave.soulLost && sceneName == gameSave.soulScene && loseSoul is not null)
            Copy(loseSoul, gameSave.soulPos.ToVector3());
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

    public void SaveGame()
    {
        if (gameSave is null) return;
        gameSave.money = money;
        try { gameSave.SaveGame(); }
        catch (SaveFileException e) { Engine.Log.Error(e.Message); }
    }

    public void Reload()
    {
        SaveGame();
        Audio.AudioManager.instance?.AudioPlay_WithName("Button_Voice");
        Engine.LoadScene(SceneToReload);
    }

    public void SavePointSave()
    {
        if (gameSave is null) return;
        gameSave.lastSceneName = Scene.Name;
        if (exchangeComponent.Exists() && exchangeComponent.GetComponent<SavePoint>() is { } point)
            gameSave.savePointSerial = point.serialNum;
        SaveGame();
        Reload();
    }

    public void SavePointSave_Serial(int serial)
    {
        if (gameSave is null) return;
        gameSave.lastSceneName = Scene.Name;
        gameSave.savePointSerial = serial;
        SaveGame();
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

    public void LowMPWarn() => uiEffect?.Warn("警告：体力不足");

    public void CameraShake() => CameraManager?.SetTrigger("shake");

    public void CameraShake_Light() => CameraManager?.SetTrigger("shake_light");
}
