using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>Knights that come down on the fighter's head or on one another, in the real arena with its real bodies.</summary>
public class ArenaFootingTests
{
    [Fact]
    public void Knights_dropped_on_the_fighter_and_on_each_other_slide_off_and_all_stand_on_the_floor()
    {
        using var game = new ArenaSession();
        game.Start();
        game.Run(30);
        var fighter = game.Fighter;
        var template = game.Director.Nbkght_GameObject!;
        // A tower: one on the fighter's head, two more above it.
        var knights = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
            knights.Add(game.Scene.Copy(template, fighter.Position + new Vector3(0.1f * i, 2 + 2.2f * i, 0)).FindChild(KnightBuilder.BodyName)!);

        var everyone = knights.Append(fighter).ToList();
        float floor = fighter.Position.Y;
        int stacked = 0, longest = 0;
        var heights = everyone.Select(o => o.Position.Y).ToArray();
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            game.Run();
            // Resting (neither falling nor rising) above another and over it.
            bool anyOnTop = everyone.Where((a, i) => MathF.Abs(a.Position.Y - heights[i]) < 0.01f)
                .Any(a => everyone.Any(b => a != b && a.Position.Y > b.Position.Y + 1 && MathF.Abs(a.Position.X - b.Position.X) < 0.7f));
            heights = everyone.Select(o => o.Position.Y).ToArray();
            stacked = anyOnTop ? stacked + 1 : 0;
            longest = Math.Max(longest, stacked);
        }
        Assert.True(longest < 60, $"someone stood on someone for {longest} frames: {string.Join(", ", everyone.Select(o => o.Name + " " + o.Position + " " + o.GetComponent<BasicData>()?.currentState))}");
        Assert.All(knights, k => Assert.Equal(floor, k.Position.Y, 0.1f));
        Assert.Equal(floor, fighter.Position.Y, 0.1f);
    }

    [Fact]
    public void A_fighter_dropped_on_a_knight_stands_there_only_while_sliding_off()
    {
        using var game = new ArenaSession();
        game.Start();
        game.Run(30);
        var fighter = game.Fighter;
        var stats = fighter.GetComponent<BasicData>()!;
        var knight = game.Scene.Copy(game.Director.Nbkght_GameObject!, fighter.Position + new Vector3(3, 0, 0)).FindChild(KnightBuilder.BodyName)!;
        game.Run(30);
        knight.GetComponent<Fenmoor.Enemies.Soldier_AI>()!.AI = false;
        float floor = fighter.Position.Y;
        fighter.Position = knight.Position + new Vector3(0.1f, 2.2f, 0);

        var controller = fighter.GetComponent<Fenmoor.Player.PlayerController>()!;
        bool landedOnHead = false;
        float widestStep = 0;
        for (int frame = 0; frame < 60 && fighter.Position.Y > floor + 0.5f; frame++)
        {
            float x = fighter.Position.X;
            game.Run();
            bool onHead = controller.isGround && fighter.Position.Y > floor + 1;
            landedOnHead |= onHead;
            if (onHead) widestStep = MathF.Max(widestStep, MathF.Abs(fighter.Position.X - x));
        }
        Assert.True(landedOnHead, "the knight's head never counted as footing");
        // A live fighter's own footing slides it, once a frame (the body's settling adds a hair): the
        // corpse's look is not made as well.
        const float step = Footing.SlideSpeed / 60;
        Assert.InRange(widestStep, step * 0.9f, step * 1.5f);
        game.Run(30);
        Assert.Equal(floor, fighter.Position.Y, 0.1f);
        Assert.True(MathF.Abs(fighter.Position.X - knight.Position.X) > 0.5f);
        Assert.Equal("idle", stats.currentState);
    }

    /// <summary>Knights shoulder to shoulder: each head the fighter slides onto is another one under it, and it still comes off one way.</summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    [InlineData(0.6f)]
    public void A_fighter_landed_on_a_row_of_knights_heads_slides_off_the_row(float over)
    {
        using var game = new ArenaSession();
        game.Start();
        game.Run(30);
        var fighter = game.Fighter;
        float floor = fighter.Position.Y, west = fighter.Position.X + 3;
        var row = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
            row.Add(game.Scene.Copy(game.Director.Nbkght_GameObject!, new Vector3(west + 0.6f * i, floor, 0)).FindChild(KnightBuilder.BodyName)!);
        game.Run(30);
        foreach (var knight in row) knight.GetComponent<Fenmoor.Enemies.Soldier_AI>()!.AI = false;
        fighter.Position = new Vector3(row[0].Position.X + over, floor + 2.2f, 0);

        int onTop = 0;
        for (int frame = 0; frame < 2 * 60 && fighter.Position.Y > floor + 0.5f; frame++)
        {
            game.Run();
            onTop++;
        }
        Assert.True(onTop < 60, $"the fighter stayed {onTop} frames on the row, at {fighter.Position} over {string.Join(", ", row.Select(k => k.Position.X.ToString("0.00")))}");
    }

    /// <summary>
    /// Both fighters answer the keys: held against the wall, the one on top still comes off, whether
    /// walking into the wall, away from it or standing, and fallen on the other as well as alive.
    /// </summary>
    [Theory]
    [InlineData("Tesmer", Key.A, -1, false)]
    [InlineData("Corvith", Key.A, -1, false)]
    [InlineData("Tesmer", Key.D, 1, false)]
    [InlineData("Tesmer", null, -1, false)]
    [InlineData("Tesmer", Key.A, -1, true)]
    [InlineData("Corvith", Key.D, 1, true)]
    public void In_the_two_fighter_roster_one_landed_on_the_other_at_a_wall_comes_off_it(string upper, Key? held, int wallSide, bool fallsThere)
    {
        using var game = new ArenaSession();
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/Both Button");
        game.Start();
        game.Run(30);
        var (top, bottom) = upper == "Tesmer" ? (game.Roster.Tesmer!, game.Roster.Corvith!) : (game.Roster.Corvith!, game.Roster.Tesmer!);
        float wall = wallSide < 0 ? ChallengeScene.Floor.West : ChallengeScene.Floor.East;
        bottom.Position = new Vector3(wall - wallSide * 0.5f, 0.05f, 0);
        game.Run(20);
        float floor = bottom.Position.Y;
        top.Position = bottom.Position + new Vector3(wallSide * 0.2f, 2.2f, 0);
        if (held is { } key) game.Keys.Hold(key);
        if (fallsThere)
        {
            // Struck down in the moment it lands on the other's head.
            game.Run(8);
            top.GetComponent<Fenmoor.Player.PlayerController>()!.dieVoice = null;
            top.GetComponent<BasicData>()!.TakeDamage(9999, 0, 0);
        }

        int onTop = 0, longest = 0;
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            game.Run();
            bool stacked = top.Position.Y > bottom.Position.Y + 1 && MathF.Abs(top.Position.X - bottom.Position.X) < 0.8f;
            onTop = stacked ? onTop + 1 : 0;
            longest = Math.Max(longest, onTop);
        }
        Assert.True(longest < 60, $"{top.Name} stood on {bottom.Name} for {longest} frames, at {top.Position} over {bottom.Position}");
        Assert.Equal(floor, top.Position.Y, 0.1f);
    }

    /// <summary>
    /// A knight chasing the fighter into a corner with him on its head, a second one pressing after it:
    /// he comes off the head to the floor, whether he leans to the wall, walks into it or walks away.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(1, null)]
    [InlineData(-1, Key.A)]
    [InlineData(1, Key.D)]
    [InlineData(-1, Key.D)]
    [InlineData(1, Key.A)]
    public void A_fighter_on_a_knight_pressed_into_a_corner_comes_off_to_the_floor(int wallSide, Key? held)
    {
        using var game = new ArenaSession();
        game.Start();
        game.Run(30);
        var fighter = game.Fighter;
        float floor = fighter.Position.Y;
        float wall = wallSide < 0 ? ChallengeScene.Floor.West : ChallengeScene.Floor.East;
        var knights = new[] { 0.4f, 1.2f }.Select(off =>
            game.Scene.Copy(game.Director.Nbkght_GameObject!, new Vector3(wall - wallSide * off, floor, 0)).FindChild(KnightBuilder.BodyName)!).ToList();
        game.Run(10);
        var corner = knights[0];
        fighter.Position = corner.Position + new Vector3(wallSide * 0.1f, 2.2f, 0);
        if (held is { } key) game.Keys.Hold(key);

        int onTop = 0, longest = 0;
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            game.Run();
            bool onAHead = fighter.Position.Y > floor + 1 && knights.Any(k => MathF.Abs(fighter.Position.X - k.Position.X) < 0.8f);
            onTop = onAHead ? onTop + 1 : 0;
            longest = Math.Max(longest, onTop);
        }
        Assert.True(longest < 60, $"the fighter stood {longest} frames on the knights, at {fighter.Position} over {string.Join(", ", knights.Select(k => k.Position.X.ToString("0.00")))}");
        Assert.Equal(floor, fighter.Position.Y, 0.1f);
    }
}
