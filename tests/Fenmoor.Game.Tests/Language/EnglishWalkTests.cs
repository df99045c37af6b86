using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Language;

/// <summary>
/// The whole game walked through in English shows no Chinese anywhere, and walked through in Chinese
/// shows every text exactly as the scenes hold it.
/// </summary>
public class EnglishWalkTests
{
    // A text each step must show, so that a step that opened nothing cannot pass for one with no Chinese.
    static readonly (string Step, string English, string Chinese)[] Landmarks =
    [
        ("title: a damaged save told", "Continue", "继续游戏"),
        ("title: a damaged save told", "Save: Corvith, swordsman    Money x0", "存档：剑士 Corvith    金钱 x0"),
        ("title: a damaged save told", "Save damaged, kept as Save1.txt.damaged\nStarting over", "存档损坏，已另存为 Save1.txt.damaged\n进度从头开始"),
        ("title: a failed save told", "Could not save: no save folder\nProgress kept; the next save retries", "无法存档：无法建立存档文件夹\n进度仍在，下次存档时再试"),
        ("title: choosing a fighter", "Tesmer · Greatsword", "Tesmer · 重剑"),
        ("title: resetting", "Reset everything", "确认重置"),
        ("arena: roster and how it works", "Each knight felled: 10 kill score, 3 jade.", "每击倒一名骑士：击杀得分加10，玉石加3。"),
        ("arena: chose Both Button", "Fighting: Both together", "出战：双人同行"),
        ("arena: level 1", "Level 1", "第1关"),
        ("arena: level 1", "Kill score: 0", "击杀得分：0"),
        ("arena: paused", "Lay an egg", "放置敌蛋"),
        ("title: the settings, round 0", "Screen shake", "屏幕震动"),
        ("title: the settings not saved", "The settings could not be saved; they hold for this run.", "设置未能保存，本次运行中仍然有效"),
        ("title: the controls", "Heavy attack", "重击"),
        ("title: the controls asking about a conflict", "\"Space\" is Roll's: swap them?", "「Space」已用于「翻滚」：交换吗？"),
        ("arena: level complete", "Level 1 complete", "第1关完成"),
        ("arena: defeated", "Try again", "再试一次"),
        ("arena: defeated", "You died", "你死了"),
        ("room: the HUD and the signs", "Falls hurt", "高处跌落会受伤\nFalls hurt"),
        ("room: the HUD and the signs", "Hands off", "别动手"),
        ("room: the prompts", "Teleport", "传送"),
        ("room: the menu", "Reload (not saved)", "重新载入"),
        ("room: the bag", "Select an item to read about it", "点击物品查看说明 · Select an item to read about it"),
        ("room: the bag, about Item03", "A red-glowing edge strikes fast.\nPhysical ATK +6, attack speed +20%", "磨过的刃口泛着赤光，出手更快。\n物理攻击+6，攻击速度+20%"),
        ("room: the map", "Heights", "高地"),
        ("room: the rest point page", "Wake at point 1", "在休息点 1 醒来"),
        ("room: the shop page", "Medicine: 150 a bottle; a rest resets it to 3", "药水：每瓶 150 金币，休息后回到 3 瓶"),
        ("room: the gate out page", "Back to the exit", "返回出口"),
        ("room: found Item05", "Item found", "获得物品"),
        ("room: the stamina warning", "Not enough stamina", "警告：体力不足"),
        ("room: the debug view", "Show follower", "显示跟随者"),
        ("room: dead", "You died", "你死了"),
        ("ending", "The world is finished", "世界已完成"),
    ];

    [Fact]
    public void In_English_no_page_panel_notice_or_sign_of_any_scene_shows_Chinese()
    {
        var chinese = new List<string>();
        var steps = new Dictionary<string, List<string>>();
        var gauges = new HashSet<string>();
        using var walk = new GameWalk(english: true)
        {
            Seen = (step, scene, texts) =>
            {
                steps[step] = texts;
                chinese.AddRange(texts.Where(ShownTexts.HasChinese).Select(t => $"{step}: {t}"));
                if (step.StartsWith("room: the gauge of", StringComparison.Ordinal)) gauges.UnionWith(texts);
                // Whatever else the scene holds, shown or not yet, would read in English too.
                var language = scene.Engine.TextLanguage!;
                chinese.AddRange(ShownTexts.AllLabels(scene).Where(l => !l.Gloss)
                    .Select(l => language.Show(l.Text)).Where(ShownTexts.HasChinese).Select(t => $"{step} (not shown yet): {t}"));
            },
        };
        walk.Walk();

        Assert.Empty(chinese.Distinct());
        foreach (var (step, english, _) in Landmarks)
            Assert.True(steps[step].Contains(english), $"'{step}' does not show \"{english}\"; it shows: {string.Join(" | ", steps[step])}");
        Assert.Contains("The Golden King", gauges);
        Assert.Contains("The Raging Merchant", gauges);
        Assert.DoesNotContain("No translation", walk.Log.ToString());
    }

    [Fact]
    public void In_Chinese_every_text_draws_exactly_as_the_scene_holds_it()
    {
        var changed = new List<string>();
        var steps = new Dictionary<string, List<string>>();
        using var walk = new GameWalk(english: false)
        {
            Seen = (step, scene, texts) =>
            {
                steps[step] = texts;
                var held = ShownTexts.AllLabels(scene).Select(l => l.Text).ToHashSet();
                changed.AddRange(texts.Where(t => !held.Contains(t)).Select(t => $"{step}: {t}"));
            },
        };
        walk.Walk();

        Assert.Null(walk.Engine.TextLanguage);
        Assert.Empty(changed);
        foreach (var (step, _, chinese) in Landmarks)
            Assert.True(steps[step].Contains(chinese), $"'{step}' does not show \"{chinese}\"; it shows: {string.Join(" | ", steps[step])}");
        // The English lines under the Chinese ones show as they always did.
        Assert.Contains("Choose a fighter", steps["title: a damaged save told"]);
    }
}
