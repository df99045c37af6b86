using System.Numerics;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Input;

public class InputManagerTests
{
    static readonly Dictionary<string, Key> KeyOf = new()
    {
        ["Roll"] = Key.Space, ["Attack"] = Key.J, ["Attack_Heavy"] = Key.K, ["Drink"] = Key.R,
        ["Jump"] = Key.W, ["Sit"] = Key.S, ["Posture"] = Key.Q, ["Skill"] = Key.E,
    };

    [Theory]
    [InlineData("", "idle", "")]
    [InlineData("Attack", "Attack", "Attack")]
    [InlineData("Attack,Skill", "Skill", "Skill")]
    [InlineData("Skill,Roll", "Skill", "Skill")]
    [InlineData("Roll,Attack_Heavy,Drink", "Drink", "Drink")]
    [InlineData("Jump,Sit", "Sit", "Sit")]
    [InlineData("Posture,Attack", "Posture", "Posture")]
    [InlineData("Roll,Attack,Attack_Heavy,Drink,Jump,Sit,Posture,Skill", "Skill", "Skill")]
    public void A_later_word_in_the_list_wins_over_an_earlier_one_pressed_in_the_same_frame(string pressed, string word, string mark)
    {
        using var stage = new InputStage();
        foreach (var button in pressed.Split(',', StringSplitOptions.RemoveEmptyEntries)) stage.Keys.Tap(KeyOf[button]);
        stage.Run();
        Assert.Equal((word, mark, 0f), (stage.Collector.actInput, stage.Collector.inputMark, stage.Collector.moveDir));
    }

    [Theory]
    // keys held, stick push in window pixels from the centre (100 is a full push)
    [InlineData("D", 0f, 1f, 0f, 1f)]
    [InlineData("A", 0f, -1f, 0f, -1f)]
    [InlineData("A,D", 0f, 0f, 0f, 0f)]
    [InlineData("", 50f, 0f, 1f, 1f)]
    [InlineData("", -1f, 0f, -1f, -1f)] // 0.01 of a push: no dead zone
    [InlineData("A", 30f, -1f, 1f, 1f)] // the stick wins over the keys
    [InlineData("D", -100f, 1f, -1f, -1f)]
    public void The_stick_wins_over_the_keys_and_any_push_is_a_full_step(string held, float push, float keyboard, float joystick, float move)
    {
        using var stage = new InputStage();
        foreach (var key in held.Split(',', StringSplitOptions.RemoveEmptyEntries)) stage.Keys.Hold(Enum.Parse<Key>(key));
        if (push != 0) stage.Keys.PressPointer(InputStage.StickCentre + new Vector2(push, 0));
        stage.Run();
        var collector = stage.Collector;
        Assert.Equal((keyboard, joystick, move), (collector.keyboard_Dir, collector.joystick_Dir, collector.moveDir));
        Assert.Equal(move == 0 ? "idle" : "Move", collector.actInput);
    }

    [Fact]
    public void The_controllers_see_each_press_in_exactly_one_frame_and_movement_all_along()
    {
        using var stage = new InputStage();
        stage.Keys.Hold(Key.D);
        stage.Run();
        stage.Keys.Hold(Key.J);
        stage.Run(3);
        stage.Keys.Release(Key.J);
        stage.Keys.Release(Key.D);
        stage.Run(2);
        Assert.Equal(["idle 0", "Move 1", "Attack 1", "Move 1", "Move 1", "idle 0"], stage.Reader.Seen);
        Assert.Equal("Move", stage.Collector.inputMark);

        // Once the word falls back to idle, the mark keeps the last action.
        stage.Keys.Tap(Key.E);
        stage.Run();
        stage.Run();
        Assert.Equal(("idle", "Skill"), (stage.Collector.actInput, stage.Collector.inputMark));
    }

    [Fact]
    public void An_on_screen_action_reaches_the_controllers_in_the_frame_of_the_click_and_only_then()
    {
        using var stage = new InputStage();
        stage.Run();
        stage.Keys.TapPointer(InputStage.ButtonPoint);
        stage.Run(2);
        Assert.Equal(["idle 0", "Attack 0", "idle 0"], stage.Reader.Seen);
        Assert.Equal("Attack", stage.Collector.inputMark);

        // Every operation sets its own word at once.
        var operations = new (Action Operation, string Word)[]
        {
            (stage.Collector.Rolling, "Roll"), (stage.Collector.Attacking, "Attack"), (stage.Collector.Attacking_Heavy, "Attack_Heavy"),
            (stage.Collector.Drinking, "Drink"), (stage.Collector.Jumping, "Jump"), (stage.Collector.Sitting, "Sit"),
            (stage.Collector.Posturing, "Posture"), (stage.Collector.Skilling, "Skill"),
        };
        foreach (var (operation, word) in operations)
        {
            operation();
            Assert.Equal((word, word), (stage.Collector.actInput, stage.Collector.inputMark));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Active_asks_the_hub_for_the_point_it_stands_at(bool atPoint, bool requested)
    {
        using var stage = new InputStage();
        var hub = stage.Hub.AddComponent<GameManager>();
        stage.Run();
        if (atPoint) hub.exchangeComponent = stage.Scene.CreateObject("SavePoint");
        stage.Run();
        Assert.False(hub.exchangeValue);
        stage.Keys.Tap(Key.F);
        stage.Run();
        Assert.Equal(requested, hub.exchangeValue);
        Assert.Equal("idle", stage.Collector.actInput);
    }

    [Fact]
    public void Missing_stick_and_hub_leave_the_keys_working()
    {
        using var stage = new InputStage();
        stage.Collector.fixedJoystick = null;
        stage.Keys.Hold(Key.A);
        stage.Keys.Tap(Key.F);
        stage.Run();
        Assert.Equal((0f, -1f, "Move"), (stage.Collector.joystick_Dir, stage.Collector.moveDir, stage.Collector.actInput));
    }
}
