using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Content;

/// <summary>
/// A JSON picture of the running game for bug reports and tests: the scene, the player's character,
/// place, HP, MP, money, medicine and state, and the save record as the file would hold it.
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
        if (hub is null) return;
        json.WriteString("character", hub.playerName);
        if (hub.playerObject.Exists())
        {
            var p = hub.playerObject.Position;
            json.WriteStartObject("position");
            json.WriteNumber("x", p.X);
            json.WriteNumber("y", p.Y);
            json.WriteEndObject();
        }
        json.WriteNumber("HP", hub.HP);
        json.WriteNumber("MP", hub.MP);
        json.WriteNumber("money", hub.money);
        json.WriteNumber("medicine", hub.medicineNum);
        json.WriteString("state", hub.currentState);
    }

    /// <summary>The save record's JSON text as the file would hold it; null before the game has one.</summary>
    public static string? SaveRecord(Engine engine) =>
        engine.Assets.Find<GameSave>(GameData.SaveKey) is { } save ? Json.Serialize(save) : null;
}
