using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Gauges;

/// <summary>Every enemy of the rooms wears the same HP bar, on the real scene.</summary>
public class EnemyGaugeTests
{
    /// <summary>
    /// Each enemy of the rooms, the camp's ambusher once he has come and the king's lion among them,
    /// shows its bar once wounded; the king and the merchant show theirs on the boss gauge instead.
    /// </summary>
    [Fact]
    public void Every_enemy_but_those_of_the_boss_gauge_shows_its_own_bar_once_wounded()
    {
        using var room = new RoomSession();
        room.Engine.Preferences.SetInt("Item03", 1);
        room.Hub.Reload();
        room.Run(10);
        var king = room.Scene.FindComponents<InventoryManager>().Single().boss!;
        // As the king calls it in his second shape.
        room.Scene.Copy(king.GetComponent<GoldenKing_AI>()!.lion!, king.Position);
        room.Run(2);

        var enemies = room.Scene.FindAllWithTag("Enemy")
            .Where(e => e.GetComponent<Enemy_AI>() is not null and not Gopnik_AI and not GoldenKing_AI)
            .ToList();
        Assert.Contains(enemies, e => e.Name == "Camp Ambusher");
        Assert.Contains(enemies, e => e.GetComponent<Lion_AI>() is not null);
        foreach (var enemy in enemies) enemy.GetComponent<BasicData>()!.TakeDamage(0, 0, 1);
        room.Run(2);

        var bare = enemies.Where(e => e.FindChild("HP Gauge")?.GetComponent<NPC_BloodLine>() is not { } gauge
            || gauge.basicDataPlace != e || gauge.nPC_BloodLine?.ActiveInHierarchy != true).Select(e => e.Name);
        Assert.Empty(bare);
    }
}
