using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>The jade counter: the label shows the jade counted so far, which follows the jade earned one unit per frame.</summary>
public sealed class JadeCalculate : Component
{
    public int jadeNumber;
    public int jadeNumber_Current;
    public Label? jadeText;

    [NotCopied] NumberedText shown;

    public void JadeAdd(int addNum) => jadeNumber += addNum;

    protected override void OnFrame()
    {
        if (jadeText.Exists()) jadeText.Text = shown.Of("x", jadeNumber_Current);
        JadeChangeAnimation();
    }

    public void JadeChangeAnimation()
    {
        if (jadeNumber_Current < jadeNumber) jadeNumber_Current++;
        else if (jadeNumber_Current > jadeNumber) jadeNumber_Current--;
    }
}
