using Fenmoor.Content.Scenes;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>A jump from the foot of a ledge, walking into it all along, ends on top for every fighter.</summary>
public sealed class LedgeJumpTests
{
    public static TheoryData<string> Fighters => FighterChoiceTests.Fighters;

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Jumping_while_pressed_against_the_gates_ledge_lands_on_it(string fighter)
    {
        using var room = new RoomSession(startScene: TitleScene.Name);
        var title = room.Scene.FindComponent<MenuControll>()!;
        if (fighter == "Corvith") title.ChoicCorvith();
        else if (fighter == "Tesmer") title.ChoicTesmer();
        else title.ChoicPyronel();
        room.Run(5);
        // The ledge's west face stands at x 21, 1.6 m high: within every fighter's jump.
        room.Place(20.5f);
        room.Keys.Hold(Key.D);
        room.Run(30);
        room.Tap(Key.W, 90);
        room.Keys.Release(Key.D);
        room.Run(30);

        Assert.True(room.Player.Position.Y > 1.5f && room.Player.Position.X > 21, $"{fighter} ended at {room.Player.Position}, not on the ledge");
        Assert.True(room.Stats.isGround);
    }
}
