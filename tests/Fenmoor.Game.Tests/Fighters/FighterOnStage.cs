using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Game.Tests.Corvith;
using Fenmoor.Game.Tests.Pyronel;
using Fenmoor.Game.Tests.Tesmer;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Fighters;

/// <summary>Any of the three fighters on his own stage, seen through what they share, for rules that differ only by fighter.</summary>
sealed class FighterOnStage : IDisposable
{
    readonly IDisposable stage;
    readonly Action run;
    readonly Func<float, BasicData> foe;

    FighterOnStage(IDisposable stage, PlayerController controller, BasicData stats, ScriptedInputSource keys, Action run, Func<float, BasicData> foe)
    {
        this.stage = stage;
        this.run = run;
        this.foe = foe;
        Controller = controller;
        Stats = stats;
        Keys = keys;
        Body = controller.Object;
        Rigid = Body.GetComponent<RigidBody>()!;
        Capsule = Body.GetComponent<CapsuleCollider>()!;
    }

    public static FighterOnStage Of(string fighter) => fighter switch
    {
        "Corvith" => new CorvithStage() is var c ? new(c, c.Controller, c.Stats, c.Keys, () => c.Run(), x => c.Enemy(x)) : null!,
        "Tesmer" => new TesmerStage() is var t ? new(t, t.Controller, t.Stats, t.Keys, () => t.Run(), x => t.Foe(x)) : null!,
        "Pyronel" => new PyronelStage() is var p ? new(p, p.Controller, p.Stats, p.Keys, () => p.Run(), x => p.Stand("Enemy", x)) : null!,
        _ => throw new ArgumentException(fighter),
    };

    public PlayerController Controller { get; }
    public BasicData Stats { get; }
    public ScriptedInputSource Keys { get; }
    public SceneObject Body { get; }
    public RigidBody Rigid { get; }
    public CapsuleCollider Capsule { get; }

    public string State => Controller.currentState;

    public bool FacesRight => Body.LocalScale.X > 0;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) run();
    }

    /// <summary>A tap: the collector makes it the word late in the first frame, the controller acts in the second.</summary>
    public void Press(Key key)
    {
        Keys.Tap(key);
        Run(2);
    }

    /// <summary>Puts him in the state as its own change would, in the air at the height when it is above the ground.</summary>
    public void Enter(string state, float height = 0)
    {
        if (height > 0)
        {
            Body.Position = new Vector3(Body.Position.X, height, 0);
            Rigid.Velocity = Vector2.Zero;
            Run();
        }
        Controller.SetCharacterState(state);
        Assert.Equal(state, State);
    }

    /// <summary>A standing foe with a body and statistics at x.</summary>
    public BasicData Foe(float x) => foe(x);

    public void Dispose() => stage.Dispose();
}
