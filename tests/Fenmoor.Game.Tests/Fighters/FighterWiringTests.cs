using System.Reflection;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Fighters;

/// <summary>Every fighter of the real room, as the shared builder makes it: its moves and parts are all there.</summary>
public sealed class FighterWiringTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-fighters-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_fighter_has_every_move_of_its_behaviour_and_the_shared_parts()
    {
        var engine = new Engine(data: new DataDirectory(folder));
        GameContent.Register(engine);
        var scene = engine.Start(Content.Scenes.TestCollectionScene.Name);

        // The follower is no fighter (nothing to hit, nothing to say); its own tests check its parts.
        var behaviours = scene.FindComponents<Component>()
            .Where(c => c is not Enemies.Wistle_AI)
            .Where(c => c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Any(f => f.FieldType == typeof(AnimationClip)))
            .ToList();
        Assert.Contains(behaviours, b => b.GetType().Name == "Corvith_Controller");
        Assert.Contains(behaviours, b => b.GetType().Name == "Soldier_AI");
        foreach (var behaviour in behaviours)
        {
            var fighter = behaviour.Object;
            var moves = behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(AnimationClip))
                .Select(f => (f.Name, Clip: (AnimationClip?)f.GetValue(behaviour)))
                .ToList();
            Assert.All(moves, m => Assert.True(m.Clip is not null, $"{fighter.Name}: no animation for {m.Name}"));
            Assert.Equal(moves.Count, moves.Select(m => m.Clip).Distinct().Count());
            Assert.NotNull(fighter.GetComponent<CapsuleCollider>());
            Assert.NotNull(fighter.GetComponent<BoxCollider>());
            Assert.NotNull(fighter.GetComponent<RigidBody>());
            Assert.NotNull(fighter.GetComponent<BasicData>());
            Assert.NotNull(fighter.GetComponent<NPCAudio>());
        }
    }
}
