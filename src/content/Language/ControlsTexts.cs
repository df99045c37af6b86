namespace Fenmoor.Content.Translation;

/// <summary>
/// The English of the controls page's texts and of the hints that name keys. A hint's text is a
/// template: <c>{Action}</c> stands for the action's current key and stays as it is in both languages.
/// </summary>
public static class ControlsTexts
{
    public static readonly (string Chinese, string English)[] Pairs =
    [
        ("按键设置", "Controls"),
        ("键盘", "Keyboard"),
        ("手柄", "Gamepad"),
        ("向左移动", "Move left"),
        ("向右移动", "Move right"),
        ("跳跃", "Jump"),
        ("翻滚", "Roll"),
        ("攻击", "Attack"),
        ("重击", "Heavy attack"),
        ("技能", "Skill"),
        ("架势", "Guard"),
        ("坐下", "Sit"),
        ("喝药", "Drink"),
        ("互动", "Act"),
        ("切换镜头", "Camera"),
        ("暂停", "Pause"),
        ("选择一项，再按下新的按键或按钮", "Choose an action, then press its new key or button"),
        ("按下新的按键…  Esc 取消", "Press the new key…  Esc cancels"),
        ("按下手柄上的新按钮…  Start 取消", "Press the new pad button…  Start cancels"),
        ("全部恢复默认", "Reset all"),
        ("键盘恢复默认", "Reset keys"),
        ("手柄恢复默认", "Reset pad"),
        ("返回", "Back"),
        ("交换", "Swap"),
        ("不换", "Keep"),
        // The conflict's question, with the key and the two actions' names filled in.
        ("「{0}」已用于「{1}」：交换吗？", "\"{0}\" is {1}'s: swap them?"),
        // Hints and signs, as templates.
        ("菜单 {Pause}", "Menu {Pause}"),
        ("↑↓ 选择    Enter / A  确认    Backspace / B  返回    {Pause}  菜单", "↑↓ Choose    Enter / A  Confirm    Backspace / B  Back    {Pause}  Menu"),
        ("翻滚能穿过敌人；{Pause} 暂停。", "Rolling passes through enemies; {Pause} pauses."),
        ("{MoveLeft}/{MoveRight} 移动\n{Jump} 跳  {Roll} 翻滚", "{MoveLeft}/{MoveRight} move\n{Jump} jump  {Roll} roll"),
        ("{Attack} 攻击  {Attack_Heavy} 重击\n{Skill} 技能  {Drink} 喝药", "{Attack} attack  {Attack_Heavy} heavy\n{Skill} skill  {Drink} drink"),
        ("{Sit} 坐下  {Posture} 架势\n{Active} 互动", "{Sit} sit  {Posture} guard\n{Active} act"),
        ("前方：大道\n{Active} 传送", "Ahead: the road\n{Active} teleport"),
        ("拉杆唤桥\n{Active}: call the bridge", "Pull the lever for the bridge\n{Active}: call the bridge"),
        ("药水 150 一瓶\n{Active} 购买\n惹怒商人就关店", "Medicine 150 a dose\n{Active} buy\nHit him: shop shuts"),
    ];
}
