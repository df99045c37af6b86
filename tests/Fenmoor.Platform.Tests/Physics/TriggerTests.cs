using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger area at the origin and a capsule body standing left of it (no gravity).</summary>
    static (PhysicsStage Stage, BoxCollider Area, RigidBody Mover) AreaAndMover(float moverX = -3)
    {
        var stage = new PhysicsStage();
        var area = stage.Box("area", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var mover = stage.Body("mover", new Vector2(moverX, 0), gravityScale: 0);
        stage.Listen(area.Object, "area");
        stage.Listen(mover.Object, "mover");
        return (stage, area, mover);
    }

    static int Count(List<string> log, string entry) => log.Count(e => e == entry);

    [Fact]
    public void Body_crossing_an_area_enters_once_stays_and_leaves_once_with_both_sides_told()
    {
        var (stage, _, mover) = AreaAndMover();
        mover.Velocity = new Vector2(6, 0);

        stage.Run(60);
        var log = stage.Take();

        Assert.Equal(["area.enter(mover:Capsule)", "mover.enter(area:Box)"], log.Take(2));
        Assert.Equal(["area.leave(mover:Capsule)", "mover.leave(area:Box)"], log.TakeLast(2));
        Assert.Equal(1, Count(log, "area.enter(mover:Capsule)"));
        Assert.Equal(1, Count(log, "mover.leave(area:Box)"));
        // About 0.43 s inside at 60 steps a second; stays come in pairs, one per side.
        int stays = Count(log, "area.stay(mover:Capsule)");
        Assert.InRange(stays, 23, 27);
        Assert.Equal(stays, Count(log, "mover.stay(area:Box)"));
    }

    [Fact]
    public void Hit_box_on_a_child_reports_to_the_child_the_fighter_and_the_target_but_not_its_own_body()
    {
        var stage = new PhysicsStage();
        var fighter = stage.Body("fighter", Vector2.Zero, gravityScale: 0);
        // The hit box also overlaps the fighter's own capsule, which never counts.
        var hitBox = stage.Collider<BoxCollider>("hitbox", new Vector2(0.5f, 0), parent: fighter.Object);
        hitBox.Size = new Vector2(0.6f, 0.4f);
        hitBox.IsTrigger = true;
        var target = stage.Collider<CircleCollider>("target", new Vector2(1.2f, 0));
        stage.Listen(fighter.Object, "fighter");
        stage.Listen(hitBox.Object, "hitbox");
        stage.Listen(target.Object, "target");

        stage.Run(1);

        Assert.Equal(["hitbox.enter(target:Circle)", "fighter.enter(target:Circle)", "target.enter(hitbox:Box)"], stage.Take());
    }

    [Fact]
    public void Solid_collider_on_a_child_reports_an_area_to_the_child_and_to_the_body_it_moves_with()
    {
        var stage = new PhysicsStage();
        var fighter = stage.Body("fighter", new Vector2(5, 0), gravityScale: 0);
        var shield = stage.Collider<BoxCollider>("shield", new Vector2(0.5f, 0), parent: fighter.Object);
        shield.Size = new Vector2(0.2f, 1);
        // The area reaches the shield, not the fighter's own capsule.
        stage.Box("area", new Vector2(6, 0), Vector2.One, trigger: true);
        stage.Listen(fighter.Object, "fighter");
        stage.Listen(shield.Object, "shield");
        stage.Listen(stage.Scene.Find("area")!, "area");

        stage.Run(1);

        Assert.Equal(["area.enter(shield:Box)", "shield.enter(area:Box)", "fighter.enter(area:Box)"], stage.Take());
    }

    [Fact]
    public void An_area_made_after_the_bodies_it_covers_reports_each_of_them()
    {
        var stage = new PhysicsStage();
        stage.Body("first", new Vector2(-1, 0), gravityScale: 0);
        stage.Body("second", new Vector2(1, 0), gravityScale: 0);
        var area = stage.Box("area", Vector2.Zero, new Vector2(4, 2), trigger: true);
        stage.Listen(area.Object, "area");

        stage.Run(1);

        Assert.Equal(["area.enter(first:Capsule)", "area.enter(second:Capsule)"], stage.Take().Order());
    }

    public enum Switch { Component, Object }

    static void SetOn(Collider c, Switch how, bool on)
    {
        if (how == Switch.Component) c.Enabled = on;
        else c.Object.SetActive(on);
    }

    [Theory]
    [InlineData(Switch.Component)]
    [InlineData(Switch.Object)]
    public void Area_switched_on_over_a_body_reports_enter_in_the_next_step(Switch how)
    {
        var (stage, area, _) = AreaAndMover(moverX: 0.5f);
        SetOn(area, how, false);
        stage.Run(3);
        Assert.Empty(stage.Take());

        SetOn(area, how, true);
        Assert.Empty(stage.Take());
        stage.Run(1);
        Assert.Equal(["area.enter(mover:Capsule)", "mover.enter(area:Box)"], stage.Take());
        stage.Run(1);
        Assert.Equal(["area.stay(mover:Capsule)", "mover.stay(area:Box)"], stage.Take());
    }

    [Theory]
    [InlineData(Switch.Component, new[] { "area.leave(mover:Capsule)", "mover.leave(area:Box)" })]
    // A switched-off object's own components hear nothing; the other side still does.
    [InlineData(Switch.Object, new[] { "mover.leave(area:Box)" })]
    public void Area_switched_off_reports_leave_once_with_the_next_step(Switch how, string[] expected)
    {
        var (stage, area, _) = AreaAndMover(moverX: 0.5f);
        stage.Run(2);
        stage.Take();

        SetOn(area, how, false);
        Assert.Empty(stage.Take());
        stage.Run(1);
        Assert.Equal(expected, stage.Take());
        stage.Run(3);
        Assert.Empty(stage.Take());
    }

    [Fact]
    public void Layer_matrix_change_stops_and_restarts_reports_from_the_next_step()
    {
        var (stage, area, _) = AreaAndMover(moverX: 0.5f);
        area.Object.Layer = LayerTable.Enemy;
        stage.Run(2);
        stage.Take();

        stage.Engine.Layers.SetCollision(LayerTable.Player, LayerTable.Enemy, false);
        stage.Run(1);
        Assert.Equal(["area.leave(mover:Capsule)", "mover.leave(area:Box)"], stage.Take());
        stage.Run(2);
        Assert.Empty(stage.Take());

        stage.Engine.Layers.SetCollision(LayerTable.Player, LayerTable.Enemy, true);
        stage.Run(1);
        Assert.Equal(["area.enter(mover:Capsule)", "mover.enter(area:Box)"], stage.Take());
    }

    [Fact]
    public void Solid_colliders_do_not_report_to_each_other_and_triggers_do_not_push()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var body = stage.Body("fighter", new Vector2(0, 0.92f));
        var sensor = stage.Box("sensor", new Vector2(0, 2.5f), new Vector2(1, 1), trigger: true);
        stage.Listen(body.Object, "fighter");
        stage.Listen(stage.Scene.Find("ground")!, "ground");

        // The fighter rests on the ground (solid on solid: no reports); the trigger above makes no contact.
        body.Object.Position = new Vector3(0, 3, 0);
        stage.Run(90);

        var log = stage.Take();
        Assert.Contains("fighter.enter(sensor:Box)", log);
        Assert.Contains("fighter.leave(sensor:Box)", log);
        Assert.DoesNotContain(log, e => e.Contains("ground"));
        Assert.InRange(body.Object.Position.Y, 0.9f, 0.93f);
        Assert.True(sensor.IsTrigger);
    }

    public enum Reaction { RemoveOther, RemoveSelf, DeactivateOther }

    [Theory]
    [InlineData(Reaction.RemoveOther)]
    [InlineData(Reaction.RemoveSelf)]
    [InlineData(Reaction.DeactivateOther)]
    public void Removal_during_a_report_is_safe_and_nothing_reaches_the_removed_object_later(Reaction reaction)
    {
        var (stage, area, mover) = AreaAndMover(moverX: 0.5f);
        var areaLog = area.Object.GetComponent<TriggerLog>()!;
        areaLog.OnEnterAction = (self, other) =>
        {
            switch (reaction)
            {
                case Reaction.RemoveOther: self.Remove(other.Object); break;
                case Reaction.RemoveSelf: self.Remove(self.Object); break;
                default: other.Object.SetActive(false); break;
            }
        };

        stage.Run(1);
        var first = stage.Take();
        stage.Run(5);
        var later = stage.Take();

        // Removal waits for the end of the frame, so the step's reports still reach both sides.
        if (reaction == Reaction.DeactivateOther)
            Assert.Equal(["area.enter(mover:Capsule)", "area.leave(mover:Capsule)"], first);
        else
            Assert.Equal(["area.enter(mover:Capsule)", "mover.enter(area:Box)"], first);
        switch (reaction)
        {
            case Reaction.RemoveOther:
                Assert.False(mover.Object.Exists());
                Assert.Equal(["area.leave(mover:Capsule)"], later);
                break;
            case Reaction.RemoveSelf:
                Assert.False(area.Object.Exists());
                Assert.Equal(["mover.leave(area:Box)"], later);
                break;
            default:
                Assert.Empty(later);
                break;
        }
        Assert.Equal(0, area.OpenPairs);
    }

    [Fact]
    public void Area_switched_off_by_a_report_sends_no_more_stays_for_its_pairs()
    {
        var (stage, area, _) = AreaAndMover(moverX: 0.5f);
        var second = stage.Body("second", new Vector2(-0.5f, 0), gravityScale: 0);
        stage.Listen(second.Object, "second");
        stage.Run(2);
        stage.Take();
        area.Object.AddComponent(new TriggerLog { Label = "switch", OnStayAction = (self, _) => area.Enabled = false });

        stage.Run(1);
        var log = stage.Take();

        // The first stay switches the area off: that report still reaches both sides, both pairs then
        // leave in the same delivery, and the other pair's queued stay is dropped.
        Assert.Equal(2, log.Count(e => e.Contains(".stay(")));
        Assert.Equal(["area.leave(mover:Capsule)", "area.leave(second:Capsule)", "mover.leave(area:Box)", "second.leave(area:Box)"],
            log.Where(e => e.Contains(".leave(")).Order());
        int firstLeave = log.FindIndex(e => e.Contains(".leave("));
        Assert.DoesNotContain(log.Skip(firstLeave), e => e.Contains(".stay("));
    }

    public enum WhileShut { Nothing, Turned, Resized, ReopenedAtOnce }

    /// <summary>
    /// A hit box shut and opened again, as at every blow: it finds what it overlaps as it stands now,
    /// wherever its fighter turned or whatever its size became while it was shut, and each target once.
    /// </summary>
    [Theory]
    [InlineData(WhileShut.Nothing, "ahead")]
    [InlineData(WhileShut.Turned, "behind")]
    [InlineData(WhileShut.Resized, "ahead,behind")]
    [InlineData(WhileShut.ReopenedAtOnce, "ahead")]
    public void Hit_box_opened_again_finds_what_it_overlaps_now(WhileShut change, string expected)
    {
        var (stage, fighter, hitBox) = FighterWithHitBox();
        stage.Collider<CircleCollider>("behind", new Vector2(-1.2f, 0));
        stage.Listen(hitBox.Object, "hitbox");
        stage.Run(2);
        hitBox.Enabled = false;
        if (change != WhileShut.ReopenedAtOnce) stage.Run(2);
        if (change == WhileShut.Turned) fighter.Object.LocalRotation = new Vector3(0, 180, 0);
        if (change == WhileShut.Resized)
        {
            hitBox.Offset = new Vector2(-0.6f, 0);
            hitBox.Size = new Vector2(3.2f, 0.4f);
        }
        stage.Take();

        hitBox.Enabled = true;
        stage.Run(3);

        var entered = stage.Take().Where(e => e.Contains(".enter(")).Select(e => e[(e.IndexOf('(') + 1)..e.IndexOf(':')]).Order();
        Assert.Equal(expected.Split(','), entered);
    }

    /// <summary>A fighter with a hit box held out in front, and a target ahead inside its reach.</summary>
    static (PhysicsStage Stage, RigidBody Fighter, BoxCollider HitBox) FighterWithHitBox()
    {
        var stage = new PhysicsStage();
        var fighter = stage.Body("fighter", Vector2.Zero, gravityScale: 0);
        var hitBox = stage.Collider<BoxCollider>("hitbox", new Vector2(0.6f, 0), parent: fighter.Object);
        hitBox.Size = new Vector2(0.6f, 0.4f);
        hitBox.IsTrigger = true;
        stage.Collider<CircleCollider>("ahead", new Vector2(1.2f, 0));
        return (stage, fighter, hitBox);
    }

    [Fact]
    public void Hit_box_opened_and_shut_between_two_steps_finds_nothing_then_and_finds_its_target_when_opened_for_good()
    {
        var (stage, _, hitBox) = FighterWithHitBox();
        stage.Listen(hitBox.Object, "hitbox");
        stage.Run(2);
        hitBox.Enabled = false;
        stage.Run(2);
        stage.Take();

        // Looked at while open (which puts it in the world at once), then shut before the step.
        hitBox.Enabled = true;
        Assert.NotEqual(default, hitBox.Bounds);
        hitBox.Enabled = false;
        stage.Run(2);
        Assert.Empty(stage.Take());

        hitBox.Enabled = true;
        stage.Run(2);
        Assert.Equal(["hitbox.enter(ahead:Circle)", "hitbox.stay(ahead:Circle)"], stage.Take());
    }

    [Fact]
    public void A_wide_body_meets_the_triggers_along_it_past_the_bodies_between()
    {
        var stage = new PhysicsStage();
        var slab = stage.Box("slab", new Vector2(0, 0), new Vector2(20, 1));
        for (int i = 0; i < 5; i++) stage.Box($"crate {i}", new Vector2(-8 + i, 0.9f), new Vector2(0.5f, 0.5f));
        stage.Box("near area", new Vector2(-9, 0.6f), new Vector2(1, 1), trigger: true);
        stage.Box("far area", new Vector2(8, 0.6f), new Vector2(1, 1), trigger: true);
        stage.Box("beyond", new Vector2(12, 0.6f), new Vector2(1, 1), trigger: true);
        stage.Listen(slab.Object, "slab");

        stage.Run(1);

        Assert.Equal(["slab.enter(far area:Box)", "slab.enter(near area:Box)"], stage.Take().Order());
    }

    [Fact]
    public void Two_triggers_pair_once_and_a_capsule_counts_once()
    {
        var stage = new PhysicsStage();
        var a = stage.Box("a", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var b = stage.Collider<CapsuleCollider>("b", new Vector2(0.5f, 0));
        b.IsTrigger = true;
        b.Size = new Vector2(0.6f, 1.8f);
        stage.Listen(a.Object, "a");
        stage.Listen(b.Object, "b");

        stage.Run(2);

        Assert.Equal(["a.enter(b:Capsule)", "b.enter(a:Box)", "a.stay(b:Capsule)", "b.stay(a:Box)"], stage.Take());
    }
}
