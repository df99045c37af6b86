using Fenmoor.Content.Scenes;
using Fenmoor.Platform;
using Fenmoor.World;
using static Fenmoor.Content.Scenes.TestCollectionScene;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// Gets the bot over the throne room's two pits as a player would: at the bridge it pulls the lever of
/// its bank unless the bridge is already there or on its way, waits, boards onto the plate in the middle
/// and stands still until the far bank; at the ferry it waits on the edge for the ferry to come in,
/// boards at once and rides across.
/// </summary>
public sealed class PitCrossing
{
    const float EdgeGap = 0.8f, AtLever = 0.4f, OnPlate = 0.3f;
    // The ferry rests 2 s at each end; boarding later than this risks stepping into the pit as it leaves.
    const int FerryBoardingFrames = 40;
    // The plate sends the bridge off 0.8 s after feet step on; standing on it longer, the step came too early.
    const int PlateFrames = 90;

    int ferryRestFrames;
    int onRestingPlateFrames;
    int leverFrames;

    /// <summary>What the bot does on its way to a place: walk toward <see cref="X"/>, or stand still.</summary>
    public readonly record struct Step(float X, bool Wait);

    /// <summary>The step toward <paramref name="x"/> that a pit in the way asks for, or null when the way is open.</summary>
    public Step? Toward(BotContext bot, SceneObject player, float x)
    {
        if (bot.Scene.Find("Throne Bridge")?.GetComponent<MovingPlatform>() is not { } bridge
            || bot.Scene.Find("Throne Ferry")?.GetComponent<BasicMovingPlatform>() is not { } ferry) return null;
        float at = player.Position.X;
        var ferryObject = ferry.Object;
        ferryRestFrames = Near(ferryObject, ThroneFerryWest.X) || Near(ferryObject, ThroneFerryEast.X) ? ferryRestFrames + 1 : 0;

        if (player.Parent == bridge.Object) return Riding(bridge.Object, at, x, ThronePitWest, ThronePitEast, ThroneBridgeWest.X, ThroneBridgeEast.X, stepOffToTurn: true);
        onRestingPlateFrames = 0;
        if (player.Parent == ferryObject) return Riding(ferryObject, at, x, ThroneFerryPitWest, ThroneFerryPitEast, ThroneFerryWest.X, ThroneFerryEast.X, stepOffToTurn: false);
        if (!ThroneRoom.Holds(at)) return null;

        bool east = x > at;
        // The nearer pit in the way first.
        var pits = east
            ? new[] { (ThronePitWest, ThronePitEast, true), (ThroneFerryPitWest, ThroneFerryPitEast, false) }
            : [(ThroneFerryPitWest, ThroneFerryPitEast, false), (ThronePitWest, ThronePitEast, true)];
        foreach (var (west, eastEdge, isBridge) in pits)
        {
            bool inTheWay = east ? at < west && x > west : at > eastEdge && x < eastEdge;
            if (!inTheWay) continue;
            return isBridge ? ToBridge(bot, bridge, at, east) : ToFerry(ferryObject, east);
        }
        return null;
    }

    Step ToBridge(BotContext bot, MovingPlatform bridge, float at, bool east)
    {
        var near = east ? bridge.Pos01 : bridge.Pos02;
        float boardAt = east ? ThroneBridgeWest.X : ThroneBridgeEast.X;
        if (MovingPlatform.IsAt(bridge.Object, near)) return new Step(boardAt, Wait: false);
        var lever = bot.Scene.Find(east ? "Throne Lever West" : "Throne Lever East");
        if (lever is null) return new Step(at, Wait: true);
        float leverX = lever.Position.X;
        if (MathF.Abs(at - leverX) > AtLever) return new Step(leverX, Wait: false);
        // Sent away or resting on the far bank: pull; on its way here: wait for it.
        bool comingHere = bridge.AToB == !east;
        if (!comingHere && leverFrames++ % 30 == 0) bot.Tap("Active");
        return new Step(at, Wait: true);
    }

    Step ToFerry(SceneObject ferry, bool east)
    {
        float boardAt = east ? ThroneFerryWest.X : ThroneFerryEast.X;
        float edge = east ? ThroneFerryPitWest - EdgeGap : ThroneFerryPitEast + EdgeGap;
        if (Near(ferry, boardAt) && ferryRestFrames < FerryBoardingFrames) return new Step(boardAt, Wait: false);
        return new Step(edge, Wait: false);
    }

    // On board: stand still until the end on the side of the place, then walk off. On a bridge resting at
    // the wrong end the bot walks onto the plate; if the bridge still rests after the plate's wait (the step
    // came while it moved), it goes back only for feet that step on again, so the bot steps off to its bank
    // and boards anew.
    Step? Riding(SceneObject platform, float at, float x, float pitWest, float pitEast, float westEnd, float eastEnd, bool stepOffToTurn)
    {
        bool atWest = Near(platform, westEnd), atEast = Near(platform, eastEnd);
        if (atEast && x > pitEast || atWest && x < pitWest) return null;
        if (!stepOffToTurn || !(atEast || atWest)) return new Step(at, Wait: true);
        float plate = platform.Position.X;
        if (onRestingPlateFrames == 0 && MathF.Abs(at - plate) > OnPlate) return new Step(plate, Wait: false);
        if (++onRestingPlateFrames < PlateFrames) return new Step(at, Wait: true);
        return new Step(atEast ? pitEast + 1 : pitWest - 1, Wait: false);
    }

    static bool Near(SceneObject platform, float x) => MathF.Abs(platform.Position.X - x) < 0.05f;
}
