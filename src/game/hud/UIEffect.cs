using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The room's overlay effects: the warning line, the black cover, the death banner, the item pop-up and
/// the screen flash. Every fade moves only the alpha of its elements, so their own colours stay.
/// </summary>
public sealed class UIEffect : Component
{
    public Label? warn_Text;
    public float warn_ChangeSpeed = 5f;
    /// <summary>1 while the warning shows, -1 once it fades out, 0 before the first one.</summary>
    public int warn_State;
    public float warn_WaitTime = 2f;
    public float warn_WaitTime_Holder;
    public SceneObject? blackBackground_UI;
    public Picture? blackBackground_Image;
    public float blackBackground_ChangeSpeed = 0.8f;
    public SceneObject? youDied_UI;
    public Picture? youDied_Image;
    public float youDied_ChangeSpeed = 0.8f;
    public SceneObject? screenFlash_UI;
    public Picture? screenFlash_Image;
    public float screenFlash_Time;
    public Color flashColor;
    public Color defaultColor;
    public SceneObject? itemInfor_UI;
    /// <summary>The pop-up's background; its alpha leads the fades of the whole pop-up.</summary>
    public Picture? itemInfor_Blackground;
    public Label? itemInfor_Title;
    public Picture? itemInfor_Image;
    public Label? itemInfor_Description;
    public float itemInfor_ChangeSpeed = 5f;
    public int itemInfor_State;
    public float itemInfor_WaitTime = 2f;
    public float itemInfor_WaitTime_Holder;

    /// <summary>Shows the text at once and keeps it up for the full wait, fading in from wherever it stands.</summary>
    public void Warn(string text) => Warn(text, warn_WaitTime);

    /// <summary>The same, kept up for <paramref name="seconds"/>: for notices longer than a warning.</summary>
    public void Warn(string text, float seconds)
    {
        if (warn_Text.Exists()) warn_Text.Text = text;
        warn_State = 1;
        warn_WaitTime_Holder = seconds;
    }

    public void ShowBlackBackground(float delay) => StartSequence(ToShowBlackBackground(delay));

    public void HideBlackBackground(float delay) => StartSequence(ToHideBlackBackground(delay));

    public void ShowYouDied(float delay) => StartSequence(ToShowYouDied(delay));

    /// <summary>Pops up the item's icon and description under the scene's title; a pop-up still fading out fades back in.</summary>
    public void ItemInfor(Item item)
    {
        if (item is null) return;
        if (itemInfor_UI.Exists()) itemInfor_UI.SetActive(true);
        if (itemInfor_Image.Exists()) itemInfor_Image.Sprite = item.itemImage;
        if (itemInfor_Description.Exists()) itemInfor_Description.Text = item.itemInfor;
        itemInfor_State = 1;
        itemInfor_WaitTime_Holder = itemInfor_WaitTime;
    }

    public void ScreenFlash()
    {
        if (screenFlash_UI.Exists()) screenFlash_UI.SetActive(true);
        StartSequence(Flash());
    }

    public void WarnManager_Start()
    {
        if (!warn_Text.Exists()) return;
        warn_Text.Text = "";
        SetAlpha(warn_Text, 0);
    }

    /// <summary>Every room opens black and clears from the next frame on.</summary>
    public void BlackBackground_Start()
    {
        if (blackBackground_UI.Exists()) blackBackground_Image = blackBackground_UI.GetComponent<Picture>();
        SetAlpha(blackBackground_Image, 1);
        StartSequence(ToHideBlackBackground(0));
    }

    public void YouDied_Start()
    {
        if (!youDied_UI.Exists()) return;
        youDied_Image = youDied_UI.GetComponent<Picture>();
        SetAlpha(youDied_Image, 0);
        youDied_UI.SetActive(false);
    }

    public void ItemInfor_Start()
    {
        if (itemInfor_UI.Exists()) itemInfor_UI.SetActive(false);
        SetItemInforAlpha(0);
    }

    public void ScreenFlash_Start()
    {
        if (!screenFlash_UI.Exists()) return;
        screenFlash_UI.SetActive(false);
        screenFlash_Image = screenFlash_UI.GetComponent<Picture>();
        if (screenFlash_Image.Exists()) defaultColor = screenFlash_Image.Color;
    }

    protected override void OnFirstFrame()
    {
        WarnManager_Start();
        BlackBackground_Start();
        YouDied_Start();
        ItemInfor_Start();
        ScreenFlash_Start();
    }

    protected override void OnFrame()
    {
        WarnManager();
        ItemInforManager();
    }

    void WarnManager()
    {
        float alpha = warn_Text.Exists() ? warn_Text.Color.A : 0;
        if (NextAlpha(ref warn_WaitTime_Holder, ref warn_State, alpha, warn_ChangeSpeed) is { } next)
            SetAlpha(warn_Text, next);
    }

    void ItemInforManager()
    {
        if (!itemInfor_Blackground.Exists()) return;
        float alpha = itemInfor_Blackground.Color.A;
        if (NextAlpha(ref itemInfor_WaitTime_Holder, ref itemInfor_State, alpha, itemInfor_ChangeSpeed) is { } next)
            SetItemInforAlpha(next);
        if (itemInfor_Blackground.Color.A <= 0 && itemInfor_UI.Exists()) itemInfor_UI.SetActive(false);
    }

    /// <summary>
    /// One frame of a show-then-fade element: while its time runs it fades toward its state, then out.
    /// The last step may overshoot 0 or 1, which is what ends the fade. Null when it holds still.
    /// </summary>
    float? NextAlpha(ref float holder, ref int state, float alpha, float speed)
    {
        float dt = Time.DeltaTime;
        if (holder > 0)
        {
            holder -= dt;
            bool fading = state == 1 ? alpha < 1 : state == -1 && alpha > 0;
            return fading ? alpha + speed * dt * state : null;
        }
        holder = 0;
        state = -1;
        return alpha > 0 ? alpha + speed * dt * state : null;
    }

    IEnumerator<Wait> ToShowBlackBackground(float delay)
    {
        if (blackBackground_UI.Exists()) blackBackground_UI.SetActive(true);
        yield return Wait.ForSeconds(delay);
        while (blackBackground_Image.Exists() && blackBackground_Image.Color.A < 1)
        {
            SetAlpha(blackBackground_Image, blackBackground_Image.Color.A + blackBackground_ChangeSpeed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    IEnumerator<Wait> ToHideBlackBackground(float delay)
    {
        if (blackBackground_UI.Exists()) blackBackground_UI.SetActive(true);
        yield return Wait.ForSeconds(delay);
        while (blackBackground_Image.Exists() && blackBackground_Image.Color.A > 0)
        {
            SetAlpha(blackBackground_Image, blackBackground_Image.Color.A - blackBackground_ChangeSpeed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        if (blackBackground_UI.Exists()) blackBackground_UI.SetActive(false);
    }

    IEnumerator<Wait> ToShowYouDied(float delay)
    {
        if (youDied_UI.Exists()) youDied_UI.SetActive(true);
        yield return Wait.ForSeconds(delay);
        while (youDied_Image.Exists() && youDied_Image.Color.A < 1)
        {
            SetAlpha(youDied_Image, youDied_Image.Color.A + youDied_ChangeSpeed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    IEnumerator<Wait> Flash()
    {
        if (screenFlash_Image.Exists()) screenFlash_Image.Color = Engine.Settings.Flash(flashColor);
        yield return Wait.ForSeconds(screenFlash_Time);
        if (screenFlash_Image.Exists()) screenFlash_Image.Color = defaultColor;
        if (screenFlash_UI.Exists()) screenFlash_UI.SetActive(false);
    }

    void SetItemInforAlpha(float alpha)
    {
        SetAlpha(itemInfor_Blackground, alpha);
        SetAlpha(itemInfor_Title, alpha);
        SetAlpha(itemInfor_Image, alpha);
        SetAlpha(itemInfor_Description, alpha);
    }

    static void SetAlpha(Picture? picture, float alpha)
    {
        if (picture.Exists()) picture.Color = picture.Color.WithAlpha(alpha);
    }

    static void SetAlpha(Label? label, float alpha)
    {
        if (label.Exists()) label.Color = label.Color.WithAlpha(alpha);
    }
}
