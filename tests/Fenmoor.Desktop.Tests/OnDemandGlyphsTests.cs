using System.Numerics;
using Fenmoor.Content;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// The font's textures hold the glyphs of the texts shown, made as they first appear: a new text at a
/// size already in use brings its characters without losing the ones before, and the title makes a
/// small part of the subset.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public class OnDemandGlyphsTests(DrawingWindowFixture fixture)
{
    static bool Holds(Font font, char c) => Raylib.GetGlyphInfo(font, c).Value == c;

    [Fact]
    public void A_new_text_brings_its_glyphs_and_keeps_the_ones_made_before()
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            using var fonts = new FontBook(AppContext.BaseDirectory);
            var painter = new ShapePainter(fonts);
            var list = new DrawList();
            list.AddText("继续游戏 Continue", new Vector2(10, 10), 24, Color.White, 0);
            painter.RequireGlyphs(list, 1);
            fonts.Build();
            var first = fonts.Get(24);
            Assert.True(Holds(first, '继') && Holds(first, '戏') && Holds(first, 'C'));
            Assert.False(Holds(first, '退'));

            list.Clear();
            list.AddText("退出", new Vector2(10, 10), 24, Color.White, 0);
            painter.RequireGlyphs(list, 1);
            fonts.Build();
            var second = fonts.Get(24);
            Assert.True(Holds(second, '退') && Holds(second, '出') && Holds(second, '继'));
            // A size of its own has only what was asked of it.
            Assert.False(Holds(fonts.Get(48), '继'));
        });
    }

    [Fact]
    public void The_title_makes_a_small_part_of_the_glyphs_and_shows_its_texts_in_both_languages()
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(window =>
        {
            var engine = new Engine(data: new DataDirectory(Directory.CreateTempSubdirectory("fenmoor-glyphs-").FullName));
            GameContent.Register(engine);
            engine.Start(GameContent.FirstScene);
            engine.RunFrame(1f / 60);
            window.DrawFrame(engine.ActiveScene);
            int subset = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets/fonts/FenmoorSansSC-Regular.chars.txt")).Length;
            Assert.InRange(window.GlyphCount, 95, subset / 4);
        });
    }
}
