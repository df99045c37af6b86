using Fenmoor.Content.Translation;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Language;

/// <summary>The English table and its translator: exact pairs, patterns with numbers and inner texts, the bounded store, and every built text the game can show.</summary>
public class TranslatorTests
{
    static readonly TextTable Small = new(
    [
        ("磁盘已满", "the disk is full"),
        ("无法存档：{0}\n再试", "Could not save: {0}\nAgain"),
        ("第{0}关完成", "Level {0} complete"),
        ("第{0}关", "Level {0}"),
        ("{0}，已另存为 {1}", "{1} keeps the {0}"),
        ("存档损坏", "damaged save"),
    ]);

    [Theory]
    [InlineData("磁盘已满", "the disk is full")]
    [InlineData("第12关", "Level 12")]
    [InlineData("第3关完成", "Level 3 complete")]
    [InlineData("无法存档：磁盘已满\n再试", "Could not save: the disk is full\nAgain")]
    [InlineData("存档损坏，已另存为 Save1.txt.damaged", "Save1.txt.damaged keeps the damaged save")]
    [InlineData("x120", "x120")]
    [InlineData("↑↓ Choose", "↑↓ Choose")]
    [InlineData("", "")]
    [InlineData("未知的字", "未知的字")]
    [InlineData("第关", "第关")]
    public void A_text_shows_by_its_pair_or_pattern_and_as_written_when_unknown(string text, string shown)
    {
        Assert.Equal(shown, new TextTranslator(Small).Show(text));
    }

    [Fact]
    public void An_unknown_text_is_logged_once_and_the_store_stays_bounded()
    {
        var log = new StringWriter();
        var translator = new TextTranslator(Small, new DebugLog(sink: log));
        translator.Show("未知的字");
        translator.Show("未知的字");
        Assert.Single(log.ToString().Split('\n'), l => l.Contains("未知的字"));

        for (int level = 0; level < TextTranslator.StoreLimit * 3; level++) Assert.Equal($"Level {level}", translator.Show($"第{level}关"));
        Assert.InRange(translator.StoredCount, 1, TextTranslator.StoreLimit);
    }

    [Fact]
    public void A_repeated_text_allocates_nothing()
    {
        var translator = new TextTranslator(Small);
        var text = "无法存档：磁盘已满\n再试";
        var first = translator.Show(text);
        // Warm, so that the runtime's own first-call work is not counted.
        for (int i = 0; i < 1000; i++) translator.Show(text);
        int same = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            if (ReferenceEquals(first, translator.Show(text))) same++;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(100, same);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_table_refuses_two_translations_of_one_text_and_a_pattern_showing_a_part_it_lacks()
    {
        Assert.Throws<ArgumentException>(() => new TextTable([("存档", "Save")], [("存档", "Saved")]));
        Assert.Throws<ArgumentException>(() => new TextTable([("第{0}关", "Level {1}")]));
        Assert.Equal(1, new TextTable([("存档", "Save")], [("存档", "Save")]).PairCount);
    }

    /// <summary>The texts the game builds from parts, every way it can build them.</summary>
    public static IEnumerable<string> BuiltTexts()
    {
        foreach (var problem in Enum.GetValues<SaveFileProblem>())
        {
            yield return SaveNotices.SaveFailed(problem);
            var failure = new SaveFileException("Save1.txt", "", problem);
            foreach (var keptAs in new[] { null, "Save1.txt.damaged", "Save1.txt.unreadable" })
                foreach (var startsOver in new[] { false, true })
                    yield return SaveNotices.LoadFailed(failure, keptAs, startsOver);
        }
        foreach (var n in new[] { 0, 1, 9, 10, 123 })
        {
            yield return "第" + n + "关";
            yield return "第" + n + "关完成";
            yield return "击杀得分：" + n * 10;
            yield return $"在休息点 {n + 1} 醒来";
        }
        foreach (var text in new[] { "Corvith · 剑士", "Tesmer · 重剑", "双人同行" }) yield return "出战：" + text;
        foreach (var fighter in Content.Title.TitleFighters.All)
            yield return $"存档：{fighter.Role} {fighter.Name}    金钱 x{1234}";
        yield return $"药水：每瓶 {GameManager.MedicinePrice} 金币，休息后回到 3 瓶";
        foreach (var item in Content.Items.ItemCatalogue.Build().itemList)
        {
            yield return item.itemName;
            yield return item.itemInfor;
        }
        foreach (var verb in new[] { "操作", "启动", "交谈", "拾取", "激活", "休息", "购买", "打开", "传送" }) yield return verb;
        foreach (var line in Content.Hud.ChallengeHudBuilder.InformationLines) yield return line;
    }

    [Fact]
    public void Every_built_text_reads_in_English_in_letters_the_font_has()
    {
        var log = new StringWriter();
        var english = TextLanguages.English(new DebugLog(sink: log));
        var font = File.ReadAllText(FontChars()).ToHashSet();
        var shown = BuiltTexts().Select(english.Show).ToList();
        Assert.DoesNotContain(shown, ShownTexts.HasChinese);
        Assert.Equal("", log.ToString());

        var missing = EnglishTexts.Pairs.SelectMany(p => p.English).Where(c => c != '\n' && !font.Contains(c)).Distinct();
        Assert.Empty(missing);
        Assert.DoesNotContain(EnglishTexts.Pairs, p => ShownTexts.HasChinese(p.English));
    }

    static string FontChars()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var chars = Path.Combine(dir.FullName, "assets", "fonts", "FenmoorSansSC-Regular.chars.txt");
            if (File.Exists(chars)) return chars;
        }
        throw new FileNotFoundException("The font's character list is not above the test folder.");
    }
}
