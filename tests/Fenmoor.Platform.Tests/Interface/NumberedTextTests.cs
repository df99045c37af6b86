namespace Fenmoor.Platform.Tests.Interface;

public class NumberedTextTests
{
    [Fact]
    public void A_counter_text_is_built_again_only_when_its_number_or_a_word_changes()
    {
        const string Money = "金币：", Jade = "玉：", Times = " 次";
        var text = new NumberedText();

        var first = text.Of(Money, 120);
        Assert.Equal("金币：120", first);
        // Set every frame with the same parts, the label keeps the same string: no garbage per frame.
        Assert.Same(first, text.Of(Money, 120));

        Assert.Equal("金币：121", text.Of(Money, 121));
        Assert.Equal("玉：121", text.Of(Jade, 121));
        Assert.Equal("玉：121 次", text.Of(Jade, 121, Times));
        Assert.Equal("玉：121", text.Of(Jade, 121));
        Assert.Equal("玉：-3", text.Of(Jade, -3));
    }
}
