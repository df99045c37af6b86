using System.Numerics;
using Fenmoor.Content;
using Fenmoor.Content.Controls;
using Fenmoor.Content.World;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Controls;

/// <summary>The controls page under a panel, with the gate's first sign and a point's prompt in the same room.</summary>
public class ControlsPageTests
{
    const float Frame = 1f / 60;
    const int Jump = 2, Roll = 3;

    readonly Engine engine = new();
    readonly ScriptedInputSource keys = new();
    readonly Scene scene;
    readonly ControlsPage page;
    readonly List<InputBindings> kept = new();
    readonly Label sign;
    readonly Label promptKey;
    int backs;

    public ControlsPageTests()
    {
        engine.Input.Source = keys;
        engine.Input.Bindings = InputDefaults.Bindings;
        scene = engine.Start(new Scene(engine, "Room"));
        var panel = scene.CreateObject("Panel", scene.CreateObject("UI"));
        panel.Parent!.AddComponent<Canvas>();
        panel.AddComponent<RectElement>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(380, 290));
        page = ControlsPageBuilder.Build(scene, panel, kept.Add, () => backs++);
        sign = WorldPieces.Sign(scene, "Sign Move", Vector2.Zero, "{MoveLeft}/{MoveRight} 移动  {Jump} 跳\n{Roll} 翻滚").GetComponentInChildren<Label>()!;
        var point = scene.CreateObject("Point");
        PointBuilders.Prompt(point, "休息", 2).SetActive(true);
        promptKey = point.FindChild("Message")!.FindChild("Key")!.GetComponentInChildren<Label>()!;
        page.Object.SetActive(true);
        Run();
    }

    void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    void Press(Key key)
    {
        keys.Tap(key);
        Run();
    }

    string Status => page.status!.Text;

    [Fact]
    public void A_rebound_key_shows_on_the_page_in_the_signs_and_reaches_the_input_and_the_keeper()
    {
        Assert.Equal("A/D 移动  W 跳\nSpace 翻滚", sign.Text);
        Assert.Equal("W", page.keyNames[Jump].Text);
        Assert.Same(page.keyCells[0], scene.Interface.Focused);

        page.keyCells[Jump].Click();
        Run();
        Assert.Equal(ControlsPage.KeyPromptText, Status);
        Assert.Equal(ControlsPage.WaitingText, page.keyNames[Jump].Text);
        // The press is the page's alone: nothing else sees Space go down.
        keys.Tap(Key.Space);
        Run();
        Assert.False(engine.Input.GetButtonDown("Roll"));

        Assert.True(page.conflict!.ActiveSelf);
        Assert.False(page.choices!.ActiveSelf);
        Assert.Equal("「Space」已用于「翻滚」：交换吗？", Status);
        Assert.Same(page.swapButton, scene.Interface.Focused);
        page.swapButton!.Click();
        Run();

        Assert.False(page.conflict.ActiveSelf);
        Assert.Equal("Space", page.keyNames[Jump].Text);
        Assert.Equal("W", page.keyNames[Roll].Text);
        Assert.Equal([Key.Space], ControlActions.Keys(engine.Input.Bindings, "Jump"));
        Assert.Same(engine.Input.Bindings, Assert.Single(kept));
        Assert.Equal("A/D 移动  Space 跳\nW 翻滚", sign.Text);

        page.keyCells[Roll].Click();
        Run();
        Press(Key.LeftShift);
        Assert.Equal("A/D 移动  Space 跳\nShift 翻滚", sign.Text);
        Assert.Equal(2, kept.Count);
    }

    [Fact]
    public void The_pad_names_its_buttons_once_it_is_used()
    {
        Assert.Equal("E", promptKey.Text);
        keys.Tap(GamepadButton.DpadDown);
        Run();
        Assert.Equal(InputDevice.Gamepad, engine.Input.LastDevice);
        Assert.Equal("RT", promptKey.Text);
        Assert.Equal("D-pad ←/D-pad → 移动  A 跳\nB 翻滚", sign.Text);

        page.padCells[Jump].Click();
        Run();
        Assert.Equal(ControlsPage.PadPromptText, Status);
        // A key on the pad's row is not taken; the page waits on for a button.
        Press(Key.K);
        Assert.Equal(ControlsPage.PadPromptText, Status);
        keys.Tap(GamepadButton.LeftStick);
        Run();
        Assert.Equal("LS", page.padNames[Jump].Text);
        Assert.Equal("D-pad ←/D-pad → 移动  LS 跳\nB 翻滚", sign.Text);

        Press(Key.K);
        Assert.Equal("A/D 移动  W 跳\nSpace 翻滚", sign.Text);
    }

    [Fact]
    public void Escape_cancels_a_wait_and_refusing_a_conflict_changes_nothing()
    {
        page.keyCells[ControlActions.All.Length - 1].Click();
        Run();
        Press(Key.Escape);
        Assert.Equal(ControlsPage.IdleText, Status);
        Assert.Equal("Esc", page.keyNames[^1].Text);
        Assert.False(engine.Input.GetKeyDown(Key.Escape));

        page.keyCells[Jump].Click();
        Run();
        Press(Key.J);
        page.Refuse();
        Run();
        Assert.Same(InputDefaults.Bindings, engine.Input.Bindings);
        Assert.Empty(kept);
        Assert.Equal("W", page.keyNames[Jump].Text);
        Assert.True(page.choices!.ActiveSelf);

        // Leaving the page while it waits lets the next press through to the game.
        page.keyCells[Jump].Click();
        Run();
        page.Object.SetActive(false);
        Press(Key.Space);
        Assert.True(engine.Input.GetButtonDown("Roll"));
    }

    [Fact]
    public void The_resets_bring_the_defaults_back_and_back_leaves()
    {
        page.keyCells[Jump].Click();
        Run();
        Press(Key.H);
        page.padCells[Jump].Click();
        Run();
        keys.Tap(GamepadButton.RightStick);
        Run();

        page.ResetKeys();
        Assert.Equal("W", page.keyNames[Jump].Text);
        Assert.Equal("RS", page.padNames[Jump].Text);
        page.ResetAll();
        Assert.Same(InputDefaults.Bindings, engine.Input.Bindings);
        Assert.Same(InputDefaults.Bindings, kept[^1]);

        page.choices!.FindChild("Back Button")!.GetComponent<Button>()!.Click();
        Assert.Equal(1, backs);
    }
}
