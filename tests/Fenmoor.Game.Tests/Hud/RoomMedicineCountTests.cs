using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

/// <summary>The count beside the flask in the room is the doses the player has, as they go and come.</summary>
public class RoomMedicineCountTests
{
    [Fact]
    public void The_flask_count_follows_each_dose_drunk_and_gained()
    {
        using var room = new RoomSession();
        room.Run(2);
        var count = room.Scene.Find("Medicine Count")!.GetComponent<Label>()!;
        int doses = room.Hub.medicineNum;
        Assert.True(doses > 0);
        Assert.Equal(doses.ToString(), count.Text);

        room.Stats.HP -= 50;
        room.Tap(Key.R);
        room.RunUntil(() => room.Hub.medicineNum == doses - 1, 3, "drinking");
        room.Run(1);
        Assert.Equal((doses - 1).ToString(), count.Text);

        room.Hub.medicineNum += 2;
        room.Run(1);
        Assert.Equal((doses + 1).ToString(), count.Text);
    }
}
