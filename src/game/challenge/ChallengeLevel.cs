using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// The level label: the director's level, marked complete once the music finds no enemy left and
/// none is still announced or due to hatch from a broken egg; without that the label would call a
/// level complete while its first warning still shows.
/// </summary>
public sealed class ChallengeLevel : Component
{
    public Label? ChallengeLevelText;
    public int ChallengeLevelNum;
    public string State = "";
    /// <summary>A level sent, no enemy standing and none on its way, as of this frame's label.</summary>
    public bool IsComplete;

    [NotCopied] EnemyInformation? director;
    [NotCopied] BGM_Manager? music;
    [NotCopied] EnemyCreate? eggs;
    [NotCopied] NumberedText shown;

    protected override void OnFirstFrame()
    {
        ChallengeLevelText = GetComponent<Label>();
        director = Scene.FindComponent<EnemyInformation>();
        music = Scene.Find("BGM")?.GetComponent<BGM_Manager>();
        eggs = Scene.Find("EnemyCreate")?.GetComponent<EnemyCreate>();
    }

    protected override void OnFrame()
    {
        if (director.Exists()) ChallengeLevelNum = director.ChallengeLevel;
        if (music.Exists()) State = music.SceneStata;
        IsComplete = ChallengeLevelNum != 0 && State == BGM_Manager.NoEnemiesNow
            && (!director.Exists() || director.Pending == 0) && (!eggs.Exists() || eggs.Pending == 0);
        string suffix = IsComplete ? "关完成" : "关";
        if (ChallengeLevelText.Exists()) ChallengeLevelText.Text = shown.Of("第", ChallengeLevelNum, suffix);
    }

}
