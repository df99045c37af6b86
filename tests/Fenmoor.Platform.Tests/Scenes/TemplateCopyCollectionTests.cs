using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class TemplateCopyCollectionTests
{
    public sealed class Outline : Component
    {
        public Vector2[] Corners = [];
        public List<int> Steps = new();
        public List<string> Names = new();
        public List<Shape> Looks = new();
        public Component[] Parts = [];
    }

    [Fact]
    public void A_copy_owns_its_arrays_and_lists_with_the_template_values_and_shares_the_data_they_hold()
    {
        var (_, scene) = TestEngine.Start();
        var template = new SceneObject("Outline");
        var child = new SceneObject("Part");
        child.SetParent(template);
        var partOfTemplate = child.AddComponent<Outline>();
        var outline = template.AddComponent<Outline>();
        var look = Shape.Circle(Vector2.Zero, 1, Color.White);
        outline.Corners = [new(1, 2), new(3, 4)];
        outline.Steps = [5, 6];
        outline.Names = ["a", "b"];
        outline.Looks = [look];
        outline.Parts = [partOfTemplate, outline];

        // past the copies made by reflection and into the compiled ones
        for (int i = 0; i < 20; i++)
        {
            var copy = scene.Copy(template, Vector3.Zero);
            var own = copy.GetComponent<Outline>()!;
            Assert.Equal(outline.Corners, own.Corners);
            Assert.Equal(outline.Steps, own.Steps);
            Assert.Equal(outline.Names, own.Names);
            Assert.Same(look, Assert.Single(own.Looks));
            Assert.Equal<Component>([copy.FindChild("Part")!.GetComponent<Outline>()!, own], own.Parts);

            own.Corners[0] = Vector2.Zero;
            own.Steps.Add(7);
            own.Names[0] = "z";
            own.Looks.Clear();
            own.Parts[0] = own;
        }
        Assert.Equal([new(1, 2), new(3, 4)], outline.Corners);
        Assert.Equal([5, 6], outline.Steps);
        Assert.Equal(["a", "b"], outline.Names);
        Assert.Single(outline.Looks);
        Assert.Equal<Component>([partOfTemplate, outline], outline.Parts);
    }
}
