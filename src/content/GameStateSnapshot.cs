using System.Text;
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
    public static string Write(Engine engine)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.ActiveSceneName);
            json.WriteNumber("frame", engine.Time.FrameCount);
            var hub = engine.ActiveScene?.Find("GameManager")?.GetComponent<GameManager>();
            if (hub is not null)
            {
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
            if (engine.Assets.Find<GameSave>(GameData.SaveKey) is { } save)
            {
                json.WritePropertyName("save");
                using var record = JsonDocument.Parse(Json.Serialize(save));
                record.RootElement.WriteTo(json);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
