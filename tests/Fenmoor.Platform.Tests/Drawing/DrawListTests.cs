using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Drawing;

public class DrawListTests
{
    [Fact]
    public void Lower_orders_come_first_and_equal_orders_keep_the_order_they_were_added_in()
    {
        var list = new DrawList();
        foreach (var (text, order) in new[] { ("a", 5), ("b", 1), ("c", 5), ("d", 1), ("e", 9), ("f", 5) })
            list.AddText(text, Vector2.Zero, 10, Color.White, order);
        Assert.Equal(["b", "d", "a", "c", "f", "e"], list.Commands.Select(c => c.Text));

        list.Clear();
        list.AddText("x", Vector2.Zero, 10, Color.White, 0);
        list.AddText("y", Vector2.Zero, 10, Color.White, 0);
        Assert.Equal(["x", "y"], list.Commands.Select(c => c.Text));
    }
}
