using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class TemplateCopyTests
{
    public sealed class Linked : Component
    {
        public SceneObject? Target;
        public Linked? Partner;
        public List<SceneObject> Points = new();
        public SceneObject[] Spots = [];
        public float Speed;
        public Action? Handler;
        [NotCopied] public int RuntimeCount;
        public int Calls;

        public void Hit() => Calls++;
    }

    public abstract class Ranked : Component
    {
        int rank;
        public int Rank { get => rank; set => rank = value; }
    }

    public sealed class Plain : Ranked
    {
        public string Title = "";
        public Vector3 Home;
        public DayOfWeek Day;
        public float? Reach;
        public bool Awake;
    }

    [Fact]
    public void Every_copy_carries_every_kind_of_plain_value_even_a_base_class_private_one()
    {
        var (_, scene) = TestEngine.Start();
        var template = new SceneObject("Knight");
        var plain = template.AddComponent<Plain>();
        plain.Rank = 3;
        plain.Title = "guard";
        plain.Home = new Vector3(1, 2, 3);
        plain.Day = DayOfWeek.Friday;
        plain.Reach = 1.5f;
        plain.Awake = true;

        // the first copies of a type go through reflection, later ones through its compiled copy
        for (int i = 0; i < 40; i++)
        {
            var copy = scene.Copy(template, Vector3.Zero, Vector3.Zero).GetComponent<Plain>()!;
            Assert.Equal((3, "guard", new Vector3(1, 2, 3), DayOfWeek.Friday, (float?)1.5f, true),
                (copy.Rank, copy.Title, copy.Home, copy.Day, copy.Reach, copy.Awake));
        }
    }

    [Fact]
    public void A_copy_remaps_references_inside_its_tree_and_keeps_outside_ones()
    {
        var (engine, scene) = TestEngine.Start();
        var outside = scene.CreateObject("Outside");
        var template = new SceneObject("Fighter");
        var weapon = new SceneObject("Weapon");
        weapon.SetParent(template);
        var root = template.AddComponent<Linked>();
        var hitBox = weapon.AddComponent<Linked>();
        root.Target = weapon;
        root.Partner = hitBox;
        root.Points = [weapon, outside];
        root.Spots = [outside, weapon];
        root.Handler = hitBox.Hit;
        hitBox.Target = outside;
        root.RuntimeCount = 7;
        template.SetActive(false);

        root.Speed = 3.5f; // set just before copying: the copy carries it
        var copy = scene.Copy(template, new Vector3(4, 0, 0), new Vector3(0, 180, 0));
        copy.SetActive(true);

        var copyRoot = copy.GetComponent<Linked>()!;
        var copyWeapon = copy.FindChild("Weapon")!;
        var copyHitBox = copyWeapon.GetComponent<Linked>()!;
        Assert.Same(copyWeapon, copyRoot.Target);
        Assert.Same(copyHitBox, copyRoot.Partner);
        Assert.Equal([copyWeapon, outside], copyRoot.Points);
        Assert.NotSame(root.Points, copyRoot.Points);
        Assert.Equal([outside, copyWeapon], copyRoot.Spots);
        Assert.Equal([weapon, outside], root.Points);
        Assert.Same(outside, copyHitBox.Target);
        Assert.Equal(3.5f, copyRoot.Speed);
        Assert.Equal(0, copyRoot.RuntimeCount);
        Assert.Equal(new Vector3(4, 0, 0), copy.Position);
        Assert.True(copy.IsMirrored);

        copyRoot.Handler!();
        Assert.Equal(1, copyHitBox.Calls);
        Assert.Equal(0, hitBox.Calls);
        Assert.Null(template.Scene);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(copy.Exists());

        // A second copy points into itself, not into the first one.
        var second = scene.Copy(template, Vector3.Zero);
        var secondRoot = second.GetComponent<Linked>()!;
        var secondWeapon = second.FindChild("Weapon")!;
        Assert.Same(secondWeapon, secondRoot.Target);
        Assert.Equal([outside, secondWeapon], secondRoot.Spots);
        secondRoot.Handler!();
        Assert.Equal(1, secondWeapon.GetComponent<Linked>()!.Calls);
        Assert.Equal(1, copyHitBox.Calls);
    }
}
