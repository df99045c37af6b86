using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Challenge;

/// <summary>
/// The arena's control panel: start, next level, an egg on request, the information panel, the
/// pause menu (also on Escape or the pad's start), back to the title and quit; the on-screen action
/// buttons give the input collector their word, as the room's do. The settings page opens from the
/// pause menu and closes with it. Once the roster has fallen, the next level and the egg do nothing:
/// the defeat panel is the only way on.
/// </summary>
public sealed class ButtonControll : Component, IPausesOnFocusLoss
{
    public const string StartButtonName = "Button_StartChallenge", NextLevelButtonName = "Button_NextLevel";
    public const string TitleScene = "Menu";

    public SceneObject? Corvith;
    public SceneObject? Tesmer;
    public SceneObject? CreatePos;
    public SceneObject? StartChallenge_Button;
    public SceneObject? NextLevel_Button;
    public bool GameIsPaused;
    public SceneObject? Menu, Title_Menu, MainMenu_Button, EndGame_Button;
    public bool InformationShow = true;
    public SceneObject? Information_UP, Information_Controll;
    public SceneObject? Settings_Menu;
    /// <summary>The pause menu's next level: the pad's way to it, its south button being the jump in the fight.</summary>
    public SceneObject? NextLevel_MenuButton;

    protected override void OnFirstFrame()
    {
        StartChallenge_Button = Scene.Find(StartButtonName);
        NextLevel_Button = Scene.Find(NextLevelButtonName);
        Show(StartChallenge_Button, true);
        Show(NextLevel_Button, false);
        Show(NextLevel_MenuButton, false);
        Resume();
    }

    protected override void OnFrame()
    {
        if (Engine.Input.GetButtonDown("Pause") || Engine.Input.GetKeyDown(Key.Escape)) PauseChange();
    }

    public void StartChallenge()
    {
        SoundManager.ButtonVoicePlay();
        Show(StartChallenge_Button, false);
        Show(NextLevel_Button, true);
        Show(NextLevel_MenuButton, true);
        // The panel would stand over the fighter through the first wave.
        Information_Hide();
        Director()?.automatic_challenge();
    }

    public void NextLevel()
    {
        if (RosterFallen()) return;
        SoundManager.ButtonVoicePlay();
        Director()?.automatic_challenge();
    }

    /// <summary>From the pause menu: back into the fight with the next wave on its way.</summary>
    public void NextLevel_FromMenu()
    {
        Resume();
        NextLevel();
    }

    public void CreateEmemyEgg_Button()
    {
        if (RosterFallen()) return;
        if (CreatePos.Exists()) Scene.Find("EnemyCreate")?.GetComponent<EnemyCreate>()?.CreateEnemyEgg(CreatePos.Position);
    }

    public void Pause()
    {
        SoundManager.ButtonVoicePlay();
        Halt();
    }

    /// <summary>Paused without a click: the player was not there to press anything.</summary>
    public void PauseForFocusLoss()
    {
        if (!GameIsPaused) Halt();
    }

    /// <summary>The settings page in place of the pause menu.</summary>
    public void SettingsMenu()
    {
        SoundManager.ButtonVoicePlay();
        Show(Menu, false);
        Show(Settings_Menu, true);
    }

    /// <summary>From the settings page back to the pause menu.</summary>
    public void SettingsBack()
    {
        SoundManager.ButtonVoicePlay();
        Show(Settings_Menu, false);
        ShowPauseMenu(true);
    }

    void Halt()
    {
        ShowPauseMenu(true);
        Time.TimeScale = 0;
        GameIsPaused = true;
    }

    public void Resume()
    {
        SoundManager.ButtonVoicePlay();
        ShowPauseMenu(false);
        Time.TimeScale = 1;
        GameIsPaused = false;
    }

    public void PauseChange()
    {
        if (GameIsPaused) Resume();
        else Pause();
    }

    public void Information_Show()
    {
        InformationShow = true;
        Show(Information_UP, true);
        Show(Information_Controll, true);
    }

    public void Information_Hide()
    {
        InformationShow = false;
        Show(Information_UP, false);
        Show(Information_Controll, false);
    }

    public void Information_ChangeShowState()
    {
        if (InformationShow) Information_Hide();
        else Information_Show();
    }

    // The time scale belongs to the engine: the title must not open frozen when left from the pause menu.
    public void ResetGame()
    {
        Time.TimeScale = 1;
        Engine.LoadScene(TitleScene);
        SoundManager.ButtonVoicePlay();
    }

    public void QuitGame()
    {
        SoundManager.ButtonVoicePlay();
        Engine.Quit();
    }

    public void SendMessager() => Engine.Log.Log("点击信息");

    public void Drink_Button() => Input()?.Drinking();
    public void Attack_Button() => Input()?.Attacking();
    public void Attacking_Heavy_Button() => Input()?.Attacking_Heavy();
    public void Jump_Button() => Input()?.Jumping();
    public void Sit_Button() => Input()?.Sitting();
    public void Roll_Button() => Input()?.Rolling();
    public void Posture_Button() => Input()?.Posturing();

    EnemyInformation? Director() => Scene.Find("EnemyInformation")?.GetComponent<EnemyInformation>();

    InputManager? Input() => Scene.FindComponent<InputManager>();

    bool RosterFallen() => Scene.FindComponent<PlayerInformation>() is { Alive: false };

    void ShowPauseMenu(bool shown)
    {
        if (!shown) Show(Settings_Menu, false);
        Show(Menu, shown);
        Show(Title_Menu, shown);
        Show(MainMenu_Button, shown);
        Show(EndGame_Button, shown);
    }

    static void Show(SceneObject? panel, bool shown)
    {
        if (panel.Exists()) panel.SetActive(shown);
    }
}
