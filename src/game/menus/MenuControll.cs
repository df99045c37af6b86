using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Menus;

/// <summary>
/// The title scene: shows one of its panels at a time, starts the room with the saved fighter or a
/// newly chosen one, resets all progress, saves, loads and quits; the panels' buttons are bound to its
/// operations. A save file that fails to read or write is told on the warning line and never lost.
/// </summary>
public sealed class MenuControll : Component
{
    public const string RoomScene = "TestCollection";
    public const string ChallengeScene = "Challenge";
    /// <summary>The preference naming the chosen fighter: 1 Corvith, 2 Tesmer, 3 Pyronel.</summary>
    public const string PlayerKey = "Player";

    public GameSave? gameSave;
    public SceneObject? MainMenu;
    public SceneObject? ResetMenu;
    public SceneObject? SelectMenu;
    /// <summary>The panels <see cref="ChoseUI"/> switches between.</summary>
    public List<SceneObject?> uiList = new();
    /// <summary>Owner of the warning line that tells about the save file.</summary>
    public UIEffect? uiEffect;
    /// <summary>The chests' items: a save that fails to read offers their chests again.</summary>
    public ItemManager? itemManager;

    [NotCopied] string? startNotice;

    protected override void OnFirstFrame()
    {
        Show(MainMenu, true);
        Show(ResetMenu, false);
        Show(SelectMenu, false);
        startNotice = Read();
    }

    // Told in the first frame, once the screen effects have set up their warning line.
    protected override void OnFrame()
    {
        if (startNotice is null) return;
        Tell(startNotice);
        startNotice = null;
    }

    /// <summary>Shows the listed panel that is <paramref name="uiObject"/> and hides every other; an unlisted one hides them all.</summary>
    public void ChoseUI(SceneObject? uiObject)
    {
        foreach (var panel in uiList)
            if (panel.Exists()) panel.SetActive(panel == uiObject);
    }

    /// <summary>Goes on with the fighter of the record as loaded.</summary>
    public void StartGame()
    {
        Menu_SoundManager.VoicePlay_Button();
        Engine.LoadScene(RoomScene);
    }

    /// <summary>The challenge arena, which brings its own fighters and needs no save.</summary>
    public void StartChallenge()
    {
        Menu_SoundManager.VoicePlay_Button();
        Engine.LoadScene(ChallengeScene);
    }

    public void ChoicCorvith() => Choose("Corvith", 1);

    public void ChoicTesmer() => Choose("Tesmer", 2);

    public void ChoicPyronel() => Choose("Pyronel", 3);

    // The room reads the file as it starts, so the choice is saved first. When that fails the record in
    // memory is ahead of the file and the room plays it; the room tells the failure.
    void Choose(string character, int preference)
    {
        if (gameSave is not null)
        {
            gameSave.charaterName = character;
            Engine.Preferences.SetInt(PlayerKey, preference);
            try { gameSave.SaveGame(); }
            catch (SaveFileException e)
            {
                Engine.Log.Error(e.Message);
                gameSave.FailureToTell = e;
            }
        }
        Engine.LoadScene(RoomScene);
    }

    /// <summary>Forgets every preference (the chests' flags, the chosen fighter), then starts the progress over and saves.</summary>
    public void ResetGame()
    {
        Engine.Preferences.DeleteAll();
        ClearSave();
    }

    public void SaveGame() => Save(static save => save.SaveGame());

    public void LoadGame()
    {
        if (Read() is { } notice) Tell(notice);
    }

    /// <summary>Starts the progress over and saves; the chests' flags stay.</summary>
    public void ClearSave() => Save(static save => save.ClearSave());

    public void QuitGame()
    {
        Menu_SoundManager.VoicePlay_Button();
        Engine.Quit();
    }

    string? Read() => gameSave is null ? null : SaveFileReader.Read(gameSave, Engine, itemManager);

    // A failed write leaves the old file as it was and the record in memory as it is, ahead of it.
    void Save(Action<GameSave> write)
    {
        if (gameSave is null) return;
        try { write(gameSave); }
        catch (SaveFileException e)
        {
            Engine.Log.Error(e.Message);
            Tell(SaveNotices.SaveFailed(e.Problem));
        }
    }

    void Tell(string notice) => uiEffect?.Warn(notice, SaveNotices.Seconds);

    static void Show(SceneObject? panel, bool shown)
    {
        if (panel.Exists()) panel.SetActive(shown);
    }
}
