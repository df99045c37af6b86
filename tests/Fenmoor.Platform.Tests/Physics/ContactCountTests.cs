using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class ContactCountTests
{
    [Fact]
    public void A_body_hovering_just_above_the_ground_is_tracked_but_only_the_one_resting_there_touches()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        stage.Body("resting", new Vector2(-5, 0.9f));
        // Its lowest point 5 cm up: inside the padded boxes, clear of the ground itself.
        stage.Body("hovering", new Vector2(5, 0.95f), gravityScale: 0);
        stage.Run(30);
        Assert.Equal((2, 1), stage.Physics.CountContacts());

        stage.Scene.Find("hovering")!.LocalPosition = new Vector3(5, 3, 0);
        stage.Run(2);
        Assert.Equal((1, 1), stage.Physics.CountContacts());
    }
}
