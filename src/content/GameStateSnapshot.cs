using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Content;

/// <summary>
/// A JSON picture of the running game for bug reports and tests: the scene, the player's character,
/// place, HP, MP, money, medicine and state, and the save record as the file would hold it. In the
/// arena, which has no hub, the roster's current fighter and the arena's level, score and jade.
/// </summary>
public static class GameStateSnapshot
{
    /// <summary>Writes Chinese text as it is, so that a snapshot reads without a decoder.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(Engine engine)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions with { Indented = true }))
        {
            json.WriteStartObject();
            WriteFields(json, engine);
            if (SaveRecord(engine) is { } save)
            {
                json.WritePropertyName("save");
                using var record = JsonDocument.Parse(save);
                record.RootElement.WriteTo(json);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The scene, the frame and the player's fields, into the open object.</summary>
    public static void WriteFields(Utf8JsonWriter json, Engine engine)
    {
        json.WriteString("scene", engine.ActiveSceneName);
        json.WriteNumber("frame", engine.Time.FrameCount);
        var hub = engine.ActiveScene?.Find("GameManager")?.GetComponent<GameManager>();
        if (hub is null)
        {
            ArenaFields(json, engine.ActiveScene);
            return;
        }
        json.WriteString("character", hub.playerName);
        Position(json, hub.playerObject);
        json.WriteNumber("HP", hub.HP);
        json.WriteNumber("MP", hub.MP);
        json.WriteNumber("money", hub.money);
        json.WriteNumber("medicine", hub.medicineNum);
        json.WriteString("state", hub.currentState);
    }

    static void ArenaFields(Utf8JsonWriter json, Scene? scene)
    {
        if (scene?.FindComponent<PlayerInformation>() is not { } roster || !roster.CurrentCharacter.Exists()) return;
        var fighter = roster.CurrentCharacter;
        json.WriteString("character", fighter.Name);
        Position(json, fighter);
        if (fighter.GetComponent<BasicData>() is { } stats)
        {
            json.WriteNumber("HP", stats.HP);
            json.WriteNumber("MP", stats.MP);
            json.WriteString("state", stats.currentState);
        }
        json.WriteNumber("medicine", roster.MedicineNumber_Player);
        if (scene.FindComponent<EnemyInformation>() is { } director)
        {
            json.WriteNumber("level", director.ChallengeLevel);
            json.WriteNumber("score", director.KillingScore);
        }
        if (scene.FindComponent<JadeCalculate>() is { } jade) json.WriteNumber("jade", jade.jadeNumber);
    }

    static void Position(Utf8JsonWriter json, SceneObject? player)
    {
        if (!player.Exists()) return;
        var p = player.Position;
        json.WriteStartObject("position");
        json.WriteNumber("x", p.X);
        json.WriteNumber("y", p.Y);
        json.WriteEndObject();
    }

    /// <summary>The save record's JSON text as the file would hold it; null before the game has one.</summary>
    public static string? SaveRecord(Engine engine) =>
        engine.Assets.Find<GameSave>(GameData.SaveKey) is { } save ? Json.Serialize(save) : null;
}
