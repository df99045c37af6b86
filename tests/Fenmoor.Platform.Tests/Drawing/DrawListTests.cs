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

    [Fact]
    public void Negative_and_extreme_orders_sort_stably_in_a_list_longer_than_its_first_buffer()
    {
        var list = new DrawList();
        int[] orders = [int.MaxValue, -40_000, 0, int.MinValue, -5_000, 3];
        var expected = new List<(int Order, int Index)>();
        for (int i = 0; i < 600; i++)
        {
            int order = orders[i % orders.Length];
            list.AddText(i.ToString(), Vector2.Zero, 10, Color.White, order);
            expected.Add((order, i));
        }
        var sorted = expected.OrderBy(e => e.Order).ThenBy(e => e.Index).Select(e => e.Index.ToString());
        Assert.Equal(sorted, list.Commands.Select(c => c.Text));
        // Sorted again after more is added out of order.
        list.AddText("last", Vector2.Zero, 10, Color.White, int.MinValue);
        Assert.Equal("last", list.Commands[orders.Count(o => o == int.MinValue) * 100].Text);
    }

    [Fact]
    public void A_shape_turned_or_not_is_placed_at_its_centre_and_turned_about_it()
    {
        var plain = Shape.Box(new Vector2(3, -2), Vector2.One, Color.White);
        Assert.Equal(new Vector2(4, -2), Vector2.Transform(new Vector2(1, 0), plain.LocalMatrix));
        var turned = plain with { Rotation = 90 };
        var p = Vector2.Transform(new Vector2(1, 0), turned.LocalMatrix);
        Assert.Equal(3, p.X, 4);
        Assert.Equal(-1, p.Y, 4);
    }
}
