namespace Fenmoor.Platform.Tests.Input;

/// <summary>A prompt that names a key or button must name it so the player can tell which one to press.</summary>
public class InputNamesTests
{
    [Fact]
    public void Every_key_and_every_pad_button_has_a_name_of_its_own()
    {
        var keys = Enum.GetValues<Key>().Where(k => (int)k < InputSnapshot.KeyCount).Select(InputNames.Of).ToList();
        var buttons = Enum.GetValues<GamepadButton>().Select(InputNames.Of).ToList();

        Assert.All(keys.Concat(buttons), name => Assert.False(string.IsNullOrWhiteSpace(name) || name == "?"));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.D7, "7")]
    [InlineData(Key.Left, "←")]
    [InlineData(Key.LeftShift, "Shift")]
    [InlineData(Key.J, "J")]
    public void Keys_are_named_as_printed_on_them(Key key, string name) => Assert.Equal(name, InputNames.Of(key));

    [Fact]
    public void A_value_from_outside_the_tables_is_shown_as_a_question_mark()
    {
        Assert.Equal("?", InputNames.Of((Key)(-1)));
        Assert.Equal("?", InputNames.Of((Key)InputSnapshot.KeyCount));
        Assert.Equal("?", InputNames.Of((GamepadButton)(-1)));
        Assert.Equal("?", InputNames.Of((GamepadButton)Enum.GetValues<GamepadButton>().Length));
    }
}
