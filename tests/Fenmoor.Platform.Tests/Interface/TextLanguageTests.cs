using System.Numerics;
using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Interface;

/// <summary>Every drawn text, on the screen and in the world, passes through the engine's language; without one it is drawn as written.</summary>
public class TextLanguageTests
{
    sealed class Shouting : ITextLanguage
    {
        public int Asked;

        public string Show(string text)
        {
            Asked++;
            return text == "空" ? "" : text.ToUpperInvariant() + "!";
        }
    }

    static (InterfaceStage Stage, Label Title, Label Gloss) TitleWithGloss()
    {
        var stage = new InterfaceStage(640, 360);
        var title = stage.Add<Label>(stage.Element("title", anchor: Vector2.Zero, size: new(100, 14)));
        title.Text = "标题";
        title.TranslatedShift = new Vector2(0, 5);
        var gloss = stage.Add<Label>(stage.Element("gloss", anchor: Vector2.Zero, position: new(0, 14), size: new(100, 10)));
        gloss.Text = "Title";
        gloss.Gloss = true;
        stage.Frame();
        return (stage, title, gloss);
    }

    [Fact]
    public void Without_a_language_every_text_draws_as_written_glosses_too()
    {
        var (stage, _, _) = TitleWithGloss();
        var texts = stage.Draw().Select(c => (c.Text, c.Transform.Translation.Y)).ToArray();
        Assert.Equal([("标题", 0f), ("Title", 14f)], texts);
    }

    [Fact]
    public void With_a_language_a_text_draws_translated_and_shifted_and_its_gloss_is_left_out()
    {
        var (stage, title, _) = TitleWithGloss();
        var shouting = new Shouting();
        stage.Engine.TextLanguage = shouting;

        var drawn = Assert.Single(stage.Draw());
        Assert.Equal("标题!", drawn.Text);
        Assert.Equal(5f, drawn.Transform.Translation.Y);
        Assert.Equal("标题", title.Text);
        Assert.Equal(1, shouting.Asked);

        title.Text = "空";
        Assert.Empty(stage.Draw());

        stage.Engine.TextLanguage = null;
        Assert.Equal(["空", "Title"], stage.Draw().Select(c => c.Text));
    }

    [Fact]
    public void A_world_canvas_label_passes_through_the_language_too()
    {
        var engine = new Engine { TextLanguage = new Shouting() };
        var scene = engine.Start(new Scene(engine, "Test"));
        var sign = scene.CreateObject("Sign");
        sign.AddComponent(new Canvas { WorldSpace = true, ReferenceSize = new Vector2(100, 40), PixelsPerUnit = 100 });
        var words = scene.CreateObject("Words", sign);
        words.AddComponent<RectElement>().Stretch();
        words.AddComponent(new Label { Text = "sign" });
        engine.RunFrame(TestEngine.Frame);

        var list = new DrawList();
        scene.Drawables.Collect(list);
        Assert.Equal(["SIGN!"], list.Commands.Where(c => c.Text is not null).Select(c => c.Text));
    }
}
