using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// What the arena does once the roster has fallen: the death banner after a moment, the defeat piece
/// in place of the chosen music, then a panel offering another try or the way back to the title.
/// </summary>
public sealed class ArenaDefeat : Component
{
    public PlayerInformation? roster;
    public YouDied? youDied;
    public BGM_Manager? music;
    public SceneObject? defeatPanel;
    public float bannerDelay = 1;
    public float panelDelay = 3;

    [NotCopied] bool seen;

    protected override void OnFirstFrame()
    {
        if (defeatPanel.Exists()) defeatPanel.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (seen || !roster.Exists() || roster.Alive) return;
        seen = true;
        StartSequence(Defeat());
    }

    IEnumerator<Wait> Defeat()
    {
        yield return Wait.ForSeconds(bannerDelay);
        if (youDied.Exists()) youDied.YouDiedUI();
        if (music.Exists())
        {
            music.Enabled = false;
            foreach (var piece in (ReadOnlySpan<SceneObject?>)[music.BGM_Home, music.BGM_Fight, music.BGM_BOSS, music.BGM_Fenmoor])
                if (piece.Exists()) piece.SetActive(false);
            if (music.BGM_LOSE.Exists()) music.BGM_LOSE.SetActive(true);
        }
        yield return Wait.ForSeconds(panelDelay);
        if (defeatPanel.Exists()) defeatPanel.SetActive(true);
    }

    /// <summary>The arena again from its start, with the same roster panel.</summary>
    public void TryAgain()
    {
        SoundManager.ButtonVoicePlay();
        Time.TimeScale = 1;
        Engine.LoadScene(Scene.Name);
    }
}
