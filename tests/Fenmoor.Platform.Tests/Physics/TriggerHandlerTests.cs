using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class TriggerHandlerTests
{
    sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("a broken hit box");
    }

    [Fact]
    public void A_handler_that_fails_is_reported_and_every_other_one_is_still_told_but_a_switched_off_one_is_not()
    {
        var stage = new PhysicsStage();
        var errors = new List<Exception>();
        stage.Engine.ErrorHandler = errors.Add;
        // The body is made first and reaches further left, where the sweep starts: the trigger's side is still told first.
        var mover = stage.Body("mover", new Vector2(-0.9f, 0), gravityScale: 0);
        var area = stage.Box("area", Vector2.Zero, new Vector2(2, 2), trigger: true);
        area.Object.AddComponent<Thrower>();
        stage.Listen(area.Object, "area");
        stage.Listen(area.Object, "off").Enabled = false;
        stage.Listen(mover.Object, "mover");

        stage.Run(1);

        Assert.Equal(["area.enter(mover:Capsule)", "mover.enter(area:Box)"], stage.Take());
        Assert.Equal("a broken hit box", Assert.Single(errors).Message);
    }

    [Fact]
    public void Of_two_triggers_the_older_is_told_first_whichever_the_sweep_meets_first()
    {
        var stage = new PhysicsStage();
        var older = stage.Box("older", new Vector2(0.5f, 0), new Vector2(1, 1), trigger: true);
        var younger = stage.Box("younger", Vector2.Zero, new Vector2(2, 2), trigger: true);
        stage.Listen(younger.Object, "younger");
        stage.Listen(older.Object, "older");

        stage.Run(1);

        Assert.Equal(["older.enter(younger:Box)", "younger.enter(older:Box)"], stage.Take());
    }

    [Fact]
    public void A_body_switched_off_inside_an_area_leaves_it_once_and_switched_on_enters_again()
    {
        var stage = new PhysicsStage();
        var area = stage.Box("area", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var mover = stage.Body("mover", new Vector2(0.5f, 0), gravityScale: 0);
        stage.Listen(area.Object, "area");
        var capsule = mover.Object.GetComponent<CapsuleCollider>()!;
        stage.Run(3);
        stage.Take();

        capsule.Enabled = false;
        stage.Run(3);
        Assert.Equal(["area.leave(mover:Capsule)"], stage.Take());

        capsule.Enabled = true;
        stage.Run(1);
        Assert.Equal(["area.enter(mover:Capsule)"], stage.Take());

        // Switched off by its own report: the leave comes in that same delivery, and nothing after it.
        stage.Listen(mover.Object, "mover").OnStayAction = (_, _) => capsule.Enabled = false;
        stage.Run(1);
        Assert.Equal(["area.stay(mover:Capsule)", "mover.stay(area:Box)", "area.leave(mover:Capsule)", "mover.leave(area:Box)"], stage.Take());
    }
}
