using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>The kill-score label, mirroring the director's score every frame.</summary>
public sealed class Score : Component
{
    public Label? ScoreText;
    public int ScoreNum;

    [NotCopied] EnemyInformation? director;
    [NotCopied] NumberedText shown;

    protected override void OnFirstFrame()
    {
        ScoreText = GetComponent<Label>();
        director = Scene.FindComponent<EnemyInformation>();
    }

    protected override void OnFrame()
    {
        if (director.Exists()) ScoreNum = director.KillingScore;
        if (ScoreText.Exists()) ScoreText.Text = shown.Of("击杀得分：", ScoreNum);
    }
}
