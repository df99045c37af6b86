using System.Text.RegularExpressions;
using Fenmoor.Content.Controls;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Controls;

public class HintsInTheRoomsTests
{
    [Fact]
    public void Every_hint_in_the_rooms_names_real_actions_on_its_own_label_and_follows_a_rebinding()
    {
        using var room = new RoomSession();
        var hints = room.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<BindingHint>(includeInactive: true)).ToList();
        Assert.True(hints.Count >= 8, $"only {hints.Count} hints in the rooms");
        Assert.Equal(hints.Count, hints.Select(h => h.label).Distinct().Count());
        foreach (var hint in hints)
        {
            Assert.Same(hint.Object, hint.label!.Object);
            foreach (Match name in Regex.Matches(hint.template, @"\{(\w+)\}"))
                Assert.True(ControlActions.IsAction(name.Groups[1].Value), $"'{hint.template}' names no action {name.Value}");
        }

        var sign = room.Scene.Find("Sign Move")!.GetComponentInChildren<Label>()!;
        Assert.Equal("A/D 移动\nW 跳  Space 翻滚", sign.Text);
        var rebinding = new Rebinding(room.Engine.Input.Bindings, room.Engine.Input.Bindings);
        rebinding.Bind("Jump", InputDevice.KeyboardMouse, (int)Key.Space, swap: true);
        rebinding.Bind("Roll", InputDevice.KeyboardMouse, (int)Key.LeftShift, swap: false);
        room.Engine.Input.Bindings = rebinding.Current;
        room.Run(1);
        Assert.Equal("A/D 移动\nSpace 跳  Shift 翻滚", sign.Text);
    }
}
