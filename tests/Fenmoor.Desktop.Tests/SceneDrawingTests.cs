/*
 * Draws through the fixture's shared window and checks the outcome there, by counting allocated
 * bytes in one test and by reading back a painted pixel in the other. All work with the window
 * happens inside fixture.Draw, which runs it on the thread that owns the GL context. Where no
 * window could be opened, the tests return early and pass without drawing.
 */
using System.Numerics;
using Fenmoor.Content;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// The window's drawing path in a real window, where a display is: it allocates nothing in a steady
/// frame, and leaving out what lies outside the view never loses a pixel that shows.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public class SceneDrawingTests(DrawingWindowFixture fixture)
{
    [Fact]
    public void A_frame_of_the_room_with_the_phone_controls_allocates_nothing_once_warm()
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(window =>
        {
            var engine = new Engine(data: new DataDirectory(Directory.CreateTempSubdirectory("fenmoor-draw-").FullName));
            GameContent.Register(engine);
            engine.Start(Content.Scenes.TestCollectionScene.Name);
            engine.RunFrame(1f / 60);
            engine.ActiveScene!.FindComponent<HideButton>()!.ChangeState();
            engine.RunFrame(1f / 60);

            // The warm-up lets one-time work, such as making glyphs and growing buffers, happen
            // before the count starts. The engine is not stepped in either loop, so only drawing
            // is measured.
            for (int i = 0; i < 30; i++) window.DrawFrame(engine.ActiveScene);
            // The counter belongs to the current thread, so both readings have to be taken inside
            // this delegate, on the thread that draws.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++) window.DrawFrame(engine.ActiveScene);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    static readonly Color Mark = new(1, 0, 0);
    /// <summary>
    /// Spans x from 200 to 600 and y from 200 to 500; the shapes below all come in over its left
    /// edge.
    /// </summary>
    static readonly Rectangle Visible = new(200, 200, 400, 300);

    /// <summary>
    /// Shapes whose middle lies outside the visible area but that reach into it: the pixel named
    /// (inside the area) must be painted.
    /// </summary>
    public static TheoryData<string, int, int> ReachingIn => new()
    {
        { "turned capsule", 205, 320 },
        { "ring of a see-through circle", 204, 300 },
        { "polygon with one corner inside", 215, 300 },
        { "outline of a box outside", 202, 300 },
    };

    [Theory]
    [MemberData(nameof(ReachingIn))]
    public void A_shape_reaching_into_the_view_is_painted(string shape, int x, int y)
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            var list = new DrawList();
            var at = Matrix3x2.Identity;
            switch (shape)
            {
                case "turned capsule":
                    // Turned by 20 degrees, the long axis passes through the tested pixel: 55 to
                    // the right of the middle it lies 55 × tan 20° ≈ 20 lower, at (205, 320).
                    // Unturned, the capsule would only cover y from 294 to 306.
                    list.Add(Shape.Capsule(new Vector2(150, 300), new Vector2(130, 12), Mark, rotation: 20), at, Color.White, 0);
                    break;
                case "ring of a see-through circle":
                    // The circle itself ends exactly at x = 200 and its fill is clear, so only the
                    // outline can colour the pixel, 34 from the middle.
                    list.Add(Shape.Circle(new Vector2(170, 300), 30, Color.Clear).WithOutline(Mark, 8), at, Color.White, 0);
                    break;
                case "polygon with one corner inside":
                    list.Add(Shape.Polygon(Mark, new(120, 260), new(220, 300), new(120, 340)), at, Color.White, 0);
                    break;
                case "outline of a box outside":
                    // The box ends at x = 199, one short of the view, so the pixel at 202 depends
                    // on the outline being counted in its extent.
                    list.Add(Shape.Box(new Vector2(180, 300), new Vector2(38, 60), Mark).WithOutline(Mark, 6), at, Color.White, 0);
                    break;
            }
            var painter = new ShapePainter(new FontBook(AppContext.BaseDirectory));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            painter.Paint(list, Matrix3x2.Identity, 1, Visible);
            // Raylib gathers draw calls in a batch; it is flushed here so that the shape is in the
            // framebuffer when the screen is read.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var pixel = Raylib.GetImageColor(image, x, y);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            // Asserted only after EndDrawing and the image's release, so a failure leaves no open
            // frame behind for the next test in the shared window.
            Assert.Equal((255, 0, 0), (pixel.R, pixel.G, pixel.B));
        });
    }
}
