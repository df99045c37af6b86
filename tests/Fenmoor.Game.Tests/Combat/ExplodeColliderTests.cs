using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

public sealed class ExplodeColliderTests : IDisposable
{
    readonly CombatScene world = new();
    readonly BasicData caster;
    readonly BasicData foe;
    readonly ExplodeCollider blast;
    readonly AudioClip boom = new("Explode_Voice", new float[4410], 44100);

    public ExplodeColliderTests()
    {
        caster = world.Fighter("Pyronel", "Player", new Vector2(-10, 0));
        caster.magic_ATK = 8;
        caster.physics_ATK = 15;
        foe = world.Fighter("Foe", "Enemy", new Vector2(0, 0));

        var fireball = world.Scene.CreateObject("Fireball");
        fireball.LocalPosition = new Vector3(0, 1, 0);
        var voice = fireball.AddComponent<SoundSource>();
        var blastObject = world.Scene.CreateObject("Blast", fireball);
        blastObject.AddComponent(new CapsuleCollider { IsTrigger = true, Size = new Vector2(2, 2) });
        blast = blastObject.AddComponent(new ExplodeCollider { basicData = caster, audioSource = voice, explodeVoice = boom });
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, true, 92)]    // switched on after the first frame: the blast follows
    [InlineData(true, false, 100)]   // switched off: it follows that too
    public void The_blast_reads_the_casters_current_side_flags(bool atStart, bool atBlast, int hpAfter)
    {
        caster.enemy = atStart;
        world.Run();
        caster.enemy = atBlast;

        blast.Explode();
        world.Run(20);

        Assert.Equal(hpAfter, foe.HP);
    }

    [Fact]
    public void Each_blast_plays_its_sound_once_over_what_already_plays()
    {
        world.Run();

        blast.Explode();
        blast.Explode();
        world.Run();

        Assert.Equal(2, world.Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip == boom));
    }

    [Fact]
    public void The_blast_is_magic_by_default_and_closes_after_its_time()
    {
        caster.enemy = true;
        world.Run();

        blast.Explode();
        world.Run(12);

        Assert.Equal(92, foe.HP);
        Assert.False(blast.attackcoll2D!.Enabled);
    }

    [Fact]
    public void A_blast_without_a_caster_ignores_every_contact()
    {
        caster.enemy = true;
        blast.basicData = null;
        world.Run();

        blast.Explode();
        world.Run(20);

        Assert.Equal(100, foe.HP);
    }
}
