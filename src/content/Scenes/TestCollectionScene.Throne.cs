using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Content.Camera;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Props;
using Fenmoor.Content.Rigs;
using Fenmoor.Content.World;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

public static partial class TestCollectionScene
{
    // A rest before the door, then an arena of 40 m: room for the king's dash and the lion beside him.
    static (SceneObject King, SceneObject Exit) Throne(Scene scene, GameManager hub)
    {
        Room(scene, "Throne", ThroneRoom, back: new Vector2(464.8f, 0.05f));
        hub.SavePointList.Add(RestPointBuilder.Build(scene, "Rest Point 2", new Vector2(508, 0), serial: 2));
        ThronePieces.Door(scene, new Vector2(515, 0));
        var exit = ThronePieces.Exit(scene, new Vector2(556, 0), EndingScene.Name);
        var king = GoldenKingBuilder.Build(scene, new Vector2(545, 0.05f), lionPlace: new Vector2(535, 0.05f), exit);
        king.AddComponent(new DefeatAndAward { basicData = king.GetComponent<BasicData>(), hasMoneyAward = true, moneyAward = 1000 });
        return (king, exit);
    }
}
