using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Desktop;

/// <summary>
/// Writes the game frame by frame for bug reports: one JSON object a line with the fields of the
/// state snapshot and the enemies nearest the player (kind, place, HP, state). The first line opens
/// with the game's name and version. The save record is
/// written on the first line and again only on lines where it changed. Every line is flushed, so a
/// run that crashes keeps its trace. A failing write stops the trace, never the game.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    public const int NearestEnemyCount = 3;
    const string EnemyTag = "Enemy";

    readonly Stream stream;
    readonly int every;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter json;
    readonly List<SceneObject> tagged = new();
    readonly (float Distance, SceneObject Object, BasicData Data)[] nearest = new (float, SceneObject, BasicData)[NearestEnemyCount];
    string? lastSave;
    int framesSeen;

    /// <param name="every">Write the first frame and then every this many.</param>
    /// <summary>
    /// A trace into a new file. The file stream keeps no buffer of its own: a line that a full disk
    /// refused would otherwise stay in it and be written again, and throw, when the stream is finalized.
    /// </summary>
    public static FrameTrace Create(string path, int every = 1) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), every);

    public FrameTrace(Stream stream, int every = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(every);
        this.stream = stream;
        this.every = every;
        json = new Utf8JsonWriter(buffer, GameStateSnapshot.WriterOptions);
    }

    /// <summary>Why the trace stopped before the run's end, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Call once after every frame; writes the frames that are due.</summary>
    public void Frame(Engine engine)
    {
        if (framesSeen++ % every != 0 || Failure is not null) return;
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        if (framesSeen == 1) json.WriteString("version", GameVersion.Banner);
        GameStateSnapshot.WriteFields(json, engine);
        WriteEnemies(engine);
        var save = GameStateSnapshot.SaveRecord(engine);
        if (save is not null && save != lastSave)
        {
            json.WritePropertyName("save");
            json.WriteRawValue(save, skipInputValidation: true);
            lastSave = save;
        }
        json.WriteEndObject();
        json.Flush();
        try
        {
            stream.Write(buffer.WrittenSpan);
            stream.WriteByte((byte)'\n');
            stream.Flush();
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }

    void WriteEnemies(Engine engine)
    {
        var scene = engine.ActiveScene;
        int count = 0;
        if (scene is not null)
        {
            var hub = scene.Find("GameManager")?.GetComponent<GameManager>();
            var centre = hub is not null && hub.playerObject.Exists() ? hub.playerObject.Position : Vector3.Zero;
            scene.FindAllWithTag(EnemyTag, tagged);
            foreach (var enemy in tagged)
                if (enemy.GetComponent<BasicData>() is { } data)
                    count = Keep(Vector3.DistanceSquared(centre, enemy.Position), enemy, data, count);
        }
        json.WriteStartArray("enemies");
        for (int i = 0; i < count; i++)
        {
            var (_, enemy, data) = nearest[i];
            json.WriteStartObject();
            json.WriteString("kind", data.characterName.Length > 0 ? data.characterName : enemy.Name);
            json.WriteStartObject("position");
            json.WriteNumber("x", enemy.Position.X);
            json.WriteNumber("y", enemy.Position.Y);
            json.WriteEndObject();
            json.WriteNumber("HP", data.HP);
            json.WriteString("state", data.currentState);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        Array.Clear(nearest);
        tagged.Clear();
    }

    // Keeps the nearest few, nearest first, without sorting the whole list.
    int Keep(float distance, SceneObject enemy, BasicData data, int count)
    {
        int at = count;
        while (at > 0 && nearest[at - 1].Distance > distance) at--;
        if (at == NearestEnemyCount) return count;
        int last = Math.Min(count, NearestEnemyCount - 1);
        for (int i = last; i > at; i--) nearest[i] = nearest[i - 1];
        nearest[at] = (distance, enemy, data);
        return Math.Min(count + 1, NearestEnemyCount);
    }

    public void Dispose()
    {
        json.Dispose();
        try { stream.Dispose(); }
        catch (IOException e) { Failure ??= e.Message; }
    }
}
