using System.Numerics;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Inventory;

public sealed class InventoryManagerTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly Engine engine;

    public InventoryManagerTests() => engine = new Engine(data: folder.Data);

    public void Dispose() => folder.Dispose();

    sealed class Room
    {
        public required Scene Scene { get; init; }
        public required SceneObject[] Chests { get; init; }
        public required InventoryManager Inventory { get; init; }

        public required SceneObject Template { get; init; }

        public SceneObject[] ExtraEnemies => Scene.Roots.Where(o => o.Name == "Aex" && o != Template).ToArray();
    }

    Room LoadRoom(bool fifthChestHidden = false)
    {
        var scene = new Scene(engine, "TestCollection");
        var chests = Enumerable.Range(1, 5).Select(n => scene.CreateObject($"Chest{n}")).ToArray();
        if (fifthChestHidden) chests[4].SetActive(false);
        var template = scene.CreateObject("Aex");
        template.SetActive(false);
        var place = scene.CreateObject("AexPlace");
        place.LocalPosition = new Vector3(6, -2, 0);
        var inventory = scene.CreateObject("Inventory").AddComponent<InventoryManager>();
        (inventory.item01, inventory.item02, inventory.item03, inventory.item04, inventory.item05) =
            (chests[0], chests[1], chests[2], chests[3], chests[4]);
        inventory.AexEnemy = template;
        inventory.Pso = place;
        engine.Start(scene);
        return new Room { Scene = scene, Chests = chests, Inventory = inventory, Template = template };
    }

    [Theory]
    [InlineData(new string[0], new int[0], "active active active active active")]
    [InlineData(new[] { "Item02" }, new[] { 1 }, "active hidden active active active")]
    [InlineData(new[] { "Item01", "Item05" }, new[] { 1, 1 }, "hidden active active active hidden")]
    [InlineData(new[] { "Item03", "Item04" }, new[] { 2, 0 }, "active active active active active")]
    [InlineData(new[] { "Item01", "Item02", "Item03", "Item04", "Item05" }, new[] { 1, -1, 1, 1, 1 }, "hidden active hidden hidden hidden")]
    public void Chests_whose_item_was_taken_are_hidden_at_creation(string[] keys, int[] values, string expected)
    {
        for (var i = 0; i < keys.Length; i++)
            engine.Preferences.SetInt(keys[i], values[i]);

        var room = LoadRoom();

        Assert.Equal(expected, string.Join(' ', room.Chests.Select(c => c.ActiveSelf ? "active" : "hidden")));
    }

    [Fact]
    public void A_chest_is_never_shown_and_a_missing_one_is_skipped()
    {
        var room = LoadRoom(fifthChestHidden: true);
        room.Inventory.item02 = null;
        engine.Preferences.SetInt("Item02", 1);

        room.Inventory.TreasureShow();

        Assert.False(room.Chests[4].ActiveSelf);
        Assert.True(room.Chests[1].ActiveSelf);
    }

    [Fact]
    public void The_extra_enemy_comes_once_per_loading_when_the_third_item_was_taken_before()
    {
        engine.Preferences.SetInt("Item03", 1);
        var room = LoadRoom();

        engine.RunFrame(1f / 60);

        var enemy = Assert.Single(room.ExtraEnemies);
        Assert.Equal(new Vector3(6, -2, 0), enemy.Position);
        Assert.Equal(Vector3.Zero, enemy.LocalRotation);
        Assert.True(room.Inventory.createMark);
        for (var i = 0; i < 30; i++) engine.RunFrame(1f / 60);
        Assert.Single(room.ExtraEnemies);

        var reloaded = LoadRoom();
        engine.RunFrame(1f / 60);
        Assert.Single(reloaded.ExtraEnemies);
    }

    [Fact]
    public void The_extra_enemy_comes_on_the_frame_after_the_third_item_is_taken_and_only_then()
    {
        engine.Preferences.SetInt("Item03", 2);
        var room = LoadRoom();
        for (var i = 0; i < 10; i++) engine.RunFrame(1f / 60);
        Assert.Empty(room.ExtraEnemies);
        Assert.True(room.Chests[2].ActiveSelf);

        engine.Preferences.SetInt("Item03", 1);
        engine.RunFrame(1f / 60);
        Assert.Single(room.ExtraEnemies);
        for (var i = 0; i < 10; i++) engine.RunFrame(1f / 60);
        Assert.Single(room.ExtraEnemies);
    }

    [Fact]
    public void Without_a_template_or_a_place_nothing_is_created_and_nothing_fails()
    {
        engine.Preferences.SetInt("Item03", 1);
        var room = LoadRoom();
        room.Inventory.Pso = null;

        engine.RunFrame(1f / 60);

        Assert.Empty(room.ExtraEnemies);
        Assert.False(room.Inventory.createMark);
    }
}
