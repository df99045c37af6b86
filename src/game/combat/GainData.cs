using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// Keeps a fighter's base statistics apart from its bonuses, so the values in force on the
/// <see cref="BasicData"/> of the same object are worked out from scratch each time the bonuses
/// change and never pile up.
/// </summary>
public sealed class GainData : Component
{
    /// <summary>When false the component does nothing at all.</summary>
    public bool isGain = true;

    // Flat bonuses, written from the bag's items.
    public float max_HP_Add;
    public float max_MP_Add;
    public float physics_ATK_Add;
    public float magic_ATK_Add;
    public float physics_DEF_Add;
    public float magic_DEF_Add;
    public float move_Speed_Add;
    public float roll_Length_Add;
    public float jump_Height_Add;
    public float attack_Speed_Add;
    public float animation_Speed_Add;

    // Proportional bonuses as fractions (0.5 is +50 %), set per object in the scene.
    public float max_HP_Mult;
    public float max_MP_Mult;
    public float physics_ATK_Mult;
    public float magic_ATK_Mult;
    public float physics_DEF_Mult;
    public float magic_DEF_Mult;
    public float move_Speed_Mult;
    public float roll_Length_Mult;
    public float jump_Height_Mult;
    public float attack_Speed_Mult;
    public float animation_Speed_Mult;

    [NotCopied] int pastData_Max_HP;
    [NotCopied] int pastData_Max_MP;
    [NotCopied] int pastData_Physics_ATK;
    [NotCopied] int pastData_Magic_ATK;
    [NotCopied] int pastData_Physics_DEF;
    [NotCopied] int pastData_Magic_DEF;
    [NotCopied] float pastData_Move_Speed;
    [NotCopied] float pastData_Roll_Length;
    [NotCopied] float pastData_Jump_Height;
    [NotCopied] float pastData_Attack_Speed;
    [NotCopied] float pastData_Animation_Speed;

    protected override void OnCreate()
    {
        if (!isGain) return;
        CopyData();
        TakeGain();
    }

    /// <summary>Takes the statistics the fighter holds now as its base values.</summary>
    public void CopyData()
    {
        var stats = GetComponent<BasicData>();
        if (stats is null) return;
        pastData_Max_HP = stats.max_HP;
        pastData_Max_MP = stats.max_MP;
        pastData_Physics_ATK = stats.physics_ATK;
        pastData_Magic_ATK = stats.magic_ATK;
        pastData_Physics_DEF = stats.physics_DEF;
        pastData_Magic_DEF = stats.magic_DEF;
        pastData_Move_Speed = stats.move_Speed;
        pastData_Roll_Length = stats.roll_Length;
        pastData_Jump_Height = stats.jump_Height;
        pastData_Attack_Speed = stats.attack_Speed;
        pastData_Animation_Speed = stats.animation_Speed;
    }

    /// <summary>
    /// Writes base and bonuses into the statistics: (Mult + 1) × (Add + base). Current HP and MP are
    /// left alone.
    /// </summary>
    public void TakeGain()
    {
        if (!isGain) return;
        var stats = GetComponent<BasicData>();
        if (stats is null) return;
        stats.max_HP = Whole(max_HP_Mult, max_HP_Add, pastData_Max_HP);
        stats.max_MP = Whole(max_MP_Mult, max_MP_Add, pastData_Max_MP);
        stats.physics_ATK = Whole(physics_ATK_Mult, physics_ATK_Add, pastData_Physics_ATK);
        stats.magic_ATK = Whole(magic_ATK_Mult, magic_ATK_Add, pastData_Magic_ATK);
        stats.physics_DEF = Whole(physics_DEF_Mult, physics_DEF_Add, pastData_Physics_DEF);
        stats.magic_DEF = Whole(magic_DEF_Mult, magic_DEF_Add, pastData_Magic_DEF);
        stats.move_Speed = Gained(move_Speed_Mult, move_Speed_Add, pastData_Move_Speed);
        stats.roll_Length = Gained(roll_Length_Mult, roll_Length_Add, pastData_Roll_Length);
        stats.jump_Height = Gained(jump_Height_Mult, jump_Height_Add, pastData_Jump_Height);
        stats.attack_Speed = Gained(attack_Speed_Mult, attack_Speed_Add, pastData_Attack_Speed);
        stats.animation_Speed = Gained(animation_Speed_Mult, animation_Speed_Add, pastData_Animation_Speed);
    }

    static float Gained(float mult, float add, float baseValue) => (mult + 1f) * (add + baseValue);

    // The cast truncates toward zero (and saturates instead of wrapping for absurd bonuses).
    static int Whole(float mult, float add, int baseValue) => (int)Gained(mult, add, baseValue);
}
