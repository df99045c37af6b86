using System.Reflection;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>The merchant of the camp on the real room scene.</summary>
public class CampMerchantTests
{
    static Gopnik_AI Merchant(RoomSession room) => room.Scene.Find(TestCollectionScene.BrawlerName)!.GetComponent<Gopnik_AI>()!;

    [Fact]
    public void Every_part_he_needs_is_set_and_his_own()
    {
        using var room = new RoomSession();
        var ai = Merchant(room);
        var fields = typeof(Gopnik_AI).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var empty = fields
            .Where(f => f.FieldType == typeof(AnimationClip) || f.FieldType == typeof(AudioClip) || f.FieldType == typeof(SceneObject))
            .Where(f => f.Name != nameof(Gopnik_AI.targetObject) && f.GetValue(ai) is null)
            .Select(f => f.Name);
        Assert.Empty(empty);
        Assert.Same(room.Scene.Find(GaugeBuilder.BossGaugeName)!.GetComponent<global::Fenmoor.Hud.BloodLine_BOSS>(), ai.bloodLine_BOSS);
        Assert.Same(room.Hub, ai.gameManager);
        Assert.Same(room.Scene.Find("Camp Shop"), ai.sellerModule);

        SceneObject?[] parts = [ai.sellerModule, ai.nameObj, ai.AttackLightCollider, ai.AttackHeavyCollider, ai.AttackJumpCollider];
        Assert.All(parts, part => Assert.Same(room.Scene, part!.Scene));
        Assert.Equal(parts.Length, parts.Distinct().Count());
        Assert.All(parts[2..], box => Assert.Same(ai.Object, box!.Parent));
        var clips = fields.Where(f => f.FieldType == typeof(AnimationClip)).Select(f => f.GetValue(ai)).ToList();
        Assert.Equal(clips.Count, clips.Distinct().Count());

        var rays = ai.rayManager!;
        Assert.Same(ai.Object.GetComponent<RayManager>(), rays);
        Assert.Same(ai.Object, rays.charact);
        SceneObject?[] markers = [rays.ray_Feet_Pos, rays.ray_Waist_Pos, rays.ray_Forward_Pos, rays.ray_Back_Pos, rays.ray_Slant_Pos];
        Assert.All(markers, marker => Assert.Same(ai.Object, marker!.Parent));
        Assert.Equal(markers.Length, markers.Distinct().Count());
        // The blood is a template of his own, outside the scene.
        Assert.Null(ai.BloodEffect!.Scene);
    }

    /// <summary>
    /// The way in, the stall behind him and the way east are all open: the player walks through the
    /// friendly merchant without a jump or a blow. Three real cuts still provoke him, and from then
    /// on his body stands in the way.
    /// </summary>
    [Fact]
    public void A_friendly_merchant_blocks_nobody_and_once_provoked_stands_in_the_way()
    {
        using var room = new RoomSession();
        var merchant = Merchant(room);
        var shop = room.Scene.Find("Camp Shop")!;
        float stand = merchant.Object.Position.X;
        room.Place(314);
        bool offered = false;
        room.Keys.Hold(Key.D);
        room.RunUntil(() =>
        {
            offered |= room.Hub.exchangeComponent == shop;
            return room.Player.Position.X > 330;
        }, 5.5f, "walking past the merchant to the way east at a walk");
        room.Keys.Release(Key.D);
        Assert.True(offered, "the shop was never offered on the way");
        Assert.Equal(stand, merchant.Object.Position.X, 0.05f);
        Assert.Equal(BrawlerBuilder.Patience, merchant.friendlyValue);

        room.Place(merchant.Object.Position.X - 1.2f);
        room.Tap(Key.D);
        var stats = merchant.GetComponent<BasicData>()!;
        room.RunUntil(() =>
        {
            if (room.Engine.Time.FrameCount % 30 == 0) room.Keys.Tap(Key.J);
            return merchant.friendlyValue <= 0;
        }, 8, "provoking the merchant with cuts");
        room.Keys.Release(Key.J);
        room.Run(2);
        // Shoulder to shoulder: the player's body now meets his.
        room.Player.Position = merchant.Object.Position - new System.Numerics.Vector3(0.62f, 0, 0);
        var body = room.Player.GetComponent<CapsuleCollider>()!;
        Assert.Same(merchant.Object, body.TouchingCollider(room.Engine.Layers.Mask("Enemy"))?.Object);
    }

    [Fact]
    public void He_keeps_shop_until_hit_three_times_then_the_shop_is_closed_until_the_rooms_reload()
    {
        using var room = new RoomSession();
        var shop = room.Scene.Find("Camp Shop")!;
        room.Hub.MoneyAdd(500);
        room.Place(shop.Position.X - 0.3f);
        room.Run(30);
        Assert.Equal("idle", Merchant(room).currentState);
        Assert.True(Merchant(room).nameObj!.ActiveSelf);

        var stats = Merchant(room).GetComponent<BasicData>()!;
        for (int hit = 0; hit < 3; hit++)
        {
            stats.TakeDamage(20, 0, 0);
            room.Run(2);
        }
        Assert.False(shop.ActiveSelf);
        Assert.False(Merchant(room).nameObj!.ActiveSelf);
        Assert.Null(room.Hub.exchangeComponent);
        room.Act();
        Assert.NotEqual(MenuController.ShopPage, room.Menu.menuState);

        room.Hub.Reload();
        room.Run(30);
        shop = room.Scene.Find("Camp Shop")!;
        Assert.True(shop.ActiveSelf);
        Assert.Equal(3, Merchant(room).friendlyValue);
    }
    [Fact]
    public void Struck_down_by_the_blow_that_ends_his_patience_he_lies_where_he_kept_shop()
    {
        using var room = new RoomSession();
        var merchant = Merchant(room);
        room.Run(30);
        var stall = merchant.Object.Position;
        var stats = merchant.GetComponent<BasicData>()!;

        // The third blow both provokes him and fells him, while he still stands aside.
        stats.TakeDamage(20, 0, 0);
        room.Run(2);
        stats.TakeDamage(20, 0, 0);
        room.Run(2);
        stats.TakeDamage(10_000, 0, 0);
        room.Run(120);

        Assert.Equal("die", merchant.currentState);
        Assert.InRange(merchant.Object.Position.Y, stall.Y - 0.1f, stall.Y + 0.1f);
    }
}
