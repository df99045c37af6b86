using System.Globalization;
using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// The scenes' rooms along x, as the scenes lay them out (the world's rooms, the arena's walled floor):
/// for targets in the player's room and for telling when a fighter left every room.
/// </summary>
public static class WorldMap
{
    public const string ArenaName = "arena";

    public static IReadOnlyList<RoomSpan> Rooms => TestCollectionScene.Rooms;

    static readonly RoomSpan[] Arena = [ChallengeScene.Floor];

    /// <summary>The rooms of the scene; none for a scene without fighters (the title, the ending).</summary>
    public static IReadOnlyList<RoomSpan> RoomsOf(string scene) => scene switch
    {
        TestCollectionScene.Name => Rooms,
        ChallengeScene.Name => Arena,
        _ => [],
    };

    /// <summary>The room holding x, or the nearest one.</summary>
    public static RoomSpan RoomAt(float x) => Rooms.MinBy(r => r.DistanceTo(x));

    /// <summary>"room 1" for the world's first room, and so on, "arena" for the arena's floor, for the report.</summary>
    public static string PlaceOf(string scene, float x) =>
        scene == ChallengeScene.Name ? ArenaName : "room " + (Array.IndexOf(TestCollectionScene.Rooms, RoomAt(x)) + 1);

    /// <summary>"(12.3, 0.1) in room 2": a point and its place, for a fault.</summary>
    public static string Describe(string scene, Vector3 at) =>
        string.Create(CultureInfo.InvariantCulture, $"({at.X:F1}, {at.Y:F1}) in {PlaceOf(scene, at.X)}");

    /// <summary>The fighter the keys move: in the arena the roster's current one (both answer the keys, the camera follows it), elsewhere the one tagged "Player".</summary>
    public static SceneObject? PlayerIn(Scene scene) =>
        scene.Name == ChallengeScene.Name ? scene.FindComponent<PlayerInformation>()?.CurrentCharacter : scene.FindWithTag("Player");

    public static bool Holds(this RoomSpan room, float x) => room.DistanceTo(x) == 0;
}
