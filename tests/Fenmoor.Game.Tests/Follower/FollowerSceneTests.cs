using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Allies;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Follower;

/// <summary>The follower in the real room scene: its parts, its switch in the debug view, and how it keeps with each fighter through teleports and reloads.</summary>
public sealed class FollowerSceneTests
{
    static SceneObject SwitchOf(RoomSession room) => room.Scene.Find("UI")!.FindChild("Debug Controls/" + RoomHudBuilder.FollowerSwitchName)!;

    // Reached through its switch: a hidden follower is not found by name.
    static SceneObject FollowerOf(RoomSession room) => SwitchOf(room).GetComponent<SummonedShow>()!.summoned!;

    static float Gap(RoomSession room) => Vector3.Distance(FollowerOf(room).Position, room.Player.Position);

    [Fact]
    public void The_follower_and_its_switch_hold_every_reference_they_need_and_meet_only_the_ground()
    {
        using var room = new RoomSession();
        var follower = FollowerOf(room);
        Assert.Same(follower, room.Scene.Find(WistleBuilder.ObjectName));
        var ai = follower.GetComponent<Wistle_AI>()!;
        Assert.Same(follower.GetComponent<SkeletonPlayer>(), ai.skeletonAnimation);
        AnimationClip?[] moves = [ai.idle, ai.move, ai.jump_up, ai.jump_down];
        Assert.Equal(["idle", "move", "jump_up", "jump_down"], moves.Select(m => m?.Name));
        var takeOff = Assert.Single(ai.jump_up!.Events, e => e.Name == ai.event_Jump_Up);
        Assert.InRange(takeOff.Time, 0, ai.jump_up.Duration / 2);
        Assert.True(ai.aI && ai.aI_Follow && ai.wait_Distance > 1 && ai.catchUp_Distance > 100);
        Assert.NotNull(follower.GetComponent<BasicData>());
        Assert.NotNull(follower.GetComponent<TriggleTest>());
        Assert.NotNull(follower.GetComponent<RigidBody>());

        // Its feet are its only collider, and they meet the floors and nothing that fights or points.
        var feet = Assert.Single(follower.GetComponentsInChildren<Collider>());
        Assert.IsType<BoxCollider>(feet);
        var layers = room.Engine.Layers;
        Assert.Equal(layers.Mask("Ground", "MovingPlatform"), layers.CollisionMask(follower.Layer) & layers.Mask("Default", "Ground", "MovingPlatform",
            "Player", "Enemy", "EnemyCollider", Content.World.PointBuilders.InteractionLayerName));
        Assert.Equal(Tags.Untagged, follower.Tag);

        var controls = room.Scene.Find("UI")!.FindChild("Debug Controls")!;
        Assert.Same(controls, room.Scene.Find("UI")!.GetComponent<DebugControls>()!.controls);
        var box = SwitchOf(room).GetComponent<CheckBox>()!;
        Assert.True(box.IsOn);
        Assert.NotNull(box.CheckMark);
        Assert.NotSame(SwitchOf(room).GetComponent<Picture>(), box.CheckMark);
    }

    [Fact]
    public void The_switch_shows_only_in_the_debug_view_and_hides_the_follower_in_the_frame_it_is_unticked()
    {
        using var room = new RoomSession();
        var switchObject = SwitchOf(room);
        var follower = FollowerOf(room);
        Assert.False(switchObject.ActiveInHierarchy);

        room.Engine.DebugView = true;
        room.Run(1);
        Assert.True(switchObject.ActiveInHierarchy);
        // Laid out on the screen once it has been shown for a frame.
        room.Run(1);

        var centre = switchObject.GetComponent<RectElement>()!.ScreenRect.Center;
        room.Keys.TapPointer(centre);
        room.Run(1);
        Assert.False(follower.ActiveSelf);
        Assert.False(switchObject.GetComponent<SummonedShow>()!.value);

        room.Keys.TapPointer(centre);
        room.Run(1);
        Assert.True(follower.ActiveSelf);

        // Out of the debug view the switch is put away and the follower stays as it was left.
        room.Keys.TapPointer(centre);
        room.Run(1);
        room.Engine.DebugView = false;
        room.Run(2);
        Assert.False(switchObject.ActiveInHierarchy);
        Assert.False(follower.ActiveSelf);
    }

    [Fact]
    public void The_follower_arrives_with_the_player_through_a_teleport()
    {
        using var room = new RoomSession();
        room.Place(room.Scene.Find("Gate To Road")!.Position.X);
        room.RunUntil(() => Gap(room) < 3, 2, "the follower catching up with the player at the gate");
        room.Act(confirmMenu: true);
        room.RunUntil(() => TestCollectionScene.RoadRoom.DistanceTo(room.Player.Position.X) == 0, 3, "arriving on the road");
        room.RunUntil(() => Gap(room) < 0.5f, 0.5f, "the follower arriving with the player");
        Assert.Equal(0, TestCollectionScene.RoadRoom.DistanceTo(FollowerOf(room).Position.X));
        room.Run(60);
        Assert.True(FollowerOf(room).GetComponent<Wistle_AI>()!.isGround);
    }

    [Theory]
    [MemberData(nameof(FighterChoiceTests.Fighters), MemberType = typeof(FighterChoiceTests))]
    public void Each_fighter_is_trailed_across_the_gate(string fighter)
    {
        using var room = new RoomSession();
        room.Hub.gameSave!.charaterName = fighter;
        var before = room.Scene;
        room.Hub.SavePointSave_Serial(0);
        room.RunUntil(() => room.Scene != before, 1, "the reload");
        room.Run(30);
        Assert.Equal(fighter, room.Player.Name);

        room.WalkTo(room.Player.Position.X + 12);
        room.Run(90);
        float behind = room.Player.Position.X - FollowerOf(room).Position.X;
        Assert.InRange(behind, 0.5f, 2.6f);
    }

    [Fact]
    public void After_a_rest_and_after_a_death_the_reloaded_follower_joins_the_player_at_the_rest_point()
    {
        using var room = new RoomSession();
        var before = room.Scene;
        room.Hub.SavePointSave_Serial(1);
        room.RunUntil(() => room.Scene != before, 1, "the reload after the rest");
        room.RunUntil(() => Gap(room) < 3, 2, "the follower joining the player in the hall");
        Assert.Equal(0, TestCollectionScene.HallRoom.DistanceTo(FollowerOf(room).Position.X));

        before = room.Scene;
        room.Stats.TakeDamage(0, 0, 100000);
        room.RunUntil(() => room.Scene != before, 8, "the reload after the death");
        room.RunUntil(() => Gap(room) < 3, 2, "the follower joining the player in the hall again");
    }
}
