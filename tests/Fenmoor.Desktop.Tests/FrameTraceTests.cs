/*
 * Plays the real game content without a window and reads back the JSON lines that FrameTrace
 * writes about it. The constructor registers the content before it starts the room, and the Trace
 * helper then alternates one engine frame with one trace call. The engine lives as long as the
 * test, while each Trace call opens a new trace, so what belongs to a trace's first line appears
 * again in each call.
 */
using System.Text.Json;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Desktop;
using Fenmoor.Platform;

namespace Fenmoor.Desktop.Tests;

public class FrameTraceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-trace-").FullName;
    readonly Engine engine;

    public FrameTraceTests()
    {
        engine = new Engine(data: new DataDirectory(folder));
        GameContent.Register(engine);
        engine.Start(Content.Scenes.TestCollectionScene.Name);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    List<JsonElement> Trace(int frames, int every)
    {
        var text = new MemoryStream();
        // The trace is disposed before the bytes are read, so that anything it still buffers
        // reaches the stream; ToArray works on a MemoryStream that is already closed.
        using (var trace = new FrameTrace(text, every))
            for (int i = 0; i < frames; i++)
            {
                engine.RunFrame(1f / 60);
                trace.Frame(engine);
            }
        return System.Text.Encoding.UTF8.GetString(text.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
    }

    [Fact]
    public void A_line_every_n_frames_holds_the_state_fields_and_the_nearest_enemies_nearest_first()
    {
        var lines = Trace(frames: 7, every: 3);
        // The first frame is written and then every third one after it: 1, 4, 7.
        Assert.Equal([1, 4, 7], lines.Select(l => l.GetProperty("frame").GetInt32()));

        // The snapshot shows the engine as it is now, so it can match the last line only because
        // the 7th and final frame is a traced one. With 8 frames the line would be one frame
        // behind.
        var state = JsonDocument.Parse(GameStateSnapshot.Write(engine)).RootElement;
        var last = lines[^1];
        foreach (var field in new[] { "scene", "character", "HP", "MP", "money", "medicine", "state" })
            Assert.Equal(state.GetProperty(field).ToString(), last.GetProperty(field).ToString());

        var player = last.GetProperty("position").GetProperty("x").GetSingle();
        var enemies = last.GetProperty("enemies").EnumerateArray().ToList();
        Assert.Equal(FrameTrace.NearestEnemyCount, enemies.Count);
        var distances = enemies.Select(e => MathF.Abs(e.GetProperty("position").GetProperty("x").GetSingle() - player)).ToList();
        // Distance is measured along x alone, and the list must equal its own sorted copy.
        Assert.Equal(distances.Order(), distances);
        // Single throws if two enemies bear this name, so the kind nearest to the starting point
        // has to be unique in the room.
        var straw = engine.ActiveScene!.FindAllWithTag("Enemy").Select(o => o.GetComponent<BasicData>()!)
            .Single(d => d.characterName == enemies[0].GetProperty("kind").GetString());
        Assert.Equal(straw.HP, enemies[0].GetProperty("HP").GetInt32());
        Assert.Equal(straw.currentState, enemies[0].GetProperty("state").GetString());
    }

    [Fact]
    public void Each_enemy_near_the_player_is_traced_in_its_own_state()
    {
        var scene = engine.ActiveScene!;
        var soldier = scene.FindComponents<Fenmoor.Enemies.Soldier_AI>().First().Object;
        scene.FindWithTag("Player")!.Position = soldier.Position + new System.Numerics.Vector3(-4, 0, 0);
        // Lines fall on frames 1 and 31, so the last one describes the very frame after which the
        // live soldier is read below.
        var enemies = Trace(frames: 31, every: 30)[^1].GetProperty("enemies").EnumerateArray().ToList();

        // Several enemies may share a kind, so the position along x, to within 0.01, picks out
        // this soldier.
        var traced = enemies.Single(e => e.GetProperty("kind").GetString() == soldier.GetComponent<BasicData>()!.characterName
            && MathF.Abs(e.GetProperty("position").GetProperty("x").GetSingle() - soldier.Position.X) < 0.01f);
        string state = soldier.GetComponent<Fenmoor.Enemies.Soldier_AI>()!.currentState;
        // Without this, two empty states would count as a match.
        Assert.NotEqual("", state);
        Assert.Equal(state, traced.GetProperty("state").GetString());
    }

    [Fact]
    public void The_save_record_is_written_first_and_again_only_when_it_changes()
    {
        var lines = Trace(frames: 2, every: 1);
        Assert.Equal(JsonDocument.Parse(GameStateSnapshot.SaveRecord(engine)!).RootElement.ToString(),
            lines[0].GetProperty("save").ToString());
        Assert.False(lines[1].TryGetProperty("save", out _));

        engine.Assets.Find<Fenmoor.Hub.GameSave>(GameData.SaveKey)!.money = 77;
        // The new trace's first line carries the record, which must now hold the changed money.
        var changed = Trace(frames: 1, every: 1);
        Assert.Equal(77, changed[0].GetProperty("save").GetProperty("money").GetInt32());
    }

    [Fact]
    public void A_failing_write_stops_the_trace_with_its_reason_and_not_the_game()
    {
        // On Linux, writes to this device fail as if the disk were full. Where it does not exist
        // the test ends here without checking anything.
        if (!File.Exists("/dev/full")) return;
        using (var trace = FrameTrace.Create("/dev/full"))
        {
            engine.RunFrame(1f / 60);
            trace.Frame(engine);
            engine.RunFrame(1f / 60);
            // The second call comes after the failed write and must not throw either.
            trace.Frame(engine);
            Assert.Contains("No space left", trace.Failure);
        }
        // Nothing refused may be left to write again when the stream is finalized: that would end the process.
        GC.Collect();
        // Finalizers run on a thread of their own, so the test waits for them; otherwise it could
        // end before a late write shows itself.
        GC.WaitForPendingFinalizers();
    }

    [Fact]
    public void The_first_line_opens_with_the_game_and_its_version_and_the_later_ones_do_without()
    {
        var lines = Trace(frames: 3, every: 1);
        // EnumerateObject keeps the order of the text, so this is the property written first.
        Assert.Equal("version", lines[0].EnumerateObject().First().Name);
        Assert.Equal(GameVersion.Banner, lines[0].GetProperty("version").GetString());
        Assert.All(lines.Skip(1), line => Assert.False(line.TryGetProperty("version", out _)));
    }
}
