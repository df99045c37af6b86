using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// Statistics of a fighter or breakable thing: hit and magic points, attack and defence, action prices,
/// movement tuning and the sides it attacks. Owns the damage rule, MP spending and regeneration, and
/// falling damage.
/// </summary>
public sealed class BasicData : Component
{
    public string characterName = "";
    public int max_HP;
    public int HP;
    public int max_MP;
    public int MP;
    public int physics_ATK;
    public int magic_ATK;
    public int physics_DEF;
    public int magic_DEF;
    public int MPCost_Roll = 3;
    public int MPCost_Jump = 2;
    public int MPCost_Attack = 1;
    public int MPCost_Attack_Heavy = 3;
    public int MPCost_Attack_Jump = 3;
    public int MPCost_Skill = 5;
    public SceneObject? parentObject;
    public string currentState = "";
    public bool isAlive = true;
    public bool isHurt;
    /// <summary>The fighter whose blow or shot hurt it last; none until one does. Falls name nobody.</summary>
    [NotCopied] public SceneObject? lastAttacker;
    public float move_Speed;
    public float roll_Length;
    public float jump_Height;
    public float attack_Speed = 1f;
    public float animation_Speed = 1f;
    public bool MPRecoverFunction;
    [NotCopied] internal bool isMPRecover;
    [NotCopied] internal int previousMP;
    public float MPRestTime;
    [NotCopied] internal float MPRestTime_Load;
    public float MPRecoverLoop;
    [NotCopied] internal float time_MPRecord;
    public bool FallingDamageFunction;
    [NotCopied] BoxCollider? theFeet;
    public bool isGround;
    public bool isFalling;
    [NotCopied] internal bool fallHurt;
    public float fallHurtDamage = 1f;
    [NotCopied] internal float maxHeight;
    [NotCopied] internal float heightRecord;
    public float limitHeightA;
    public float limitHeightB;
    public float limitHeightC;
    public bool player;
    public bool enemy;
    public bool ally;
    public bool npc;
    public bool gear;

    /// <summary>Applies one hit; the caller passes attack values already scaled by its multiplier.</summary>
    public void TakeDamage(int p_ATK, int m_ATK, int true_Damage)
    {
        if (HP <= 0)
        {
            HP = 0;
            isAlive = false;
            return;
        }

        int physicalPart = physics_DEF < p_ATK ? p_ATK - physics_DEF : 0;
        int magicPart = magic_DEF < m_ATK ? m_ATK - magic_DEF : 0;
        // A hit that nothing gets through still grazes.
        int damage = physicalPart == 0 && magicPart == 0 && true_Damage <= 0
            ? 1
            : physicalPart + magicPart + true_Damage;

        HP -= damage;
        isHurt = true;
        if (HP <= 0)
        {
            HP = 0;
            isAlive = false;
        }
    }

    public void Recovery(int recoveryNumber) => HP = Math.Min(max_HP, HP + recoveryNumber);

    /// <summary>Pays the price when MP covers it; otherwise changes nothing.</summary>
    public bool MPCost(int mp_cost)
    {
        if (MP < mp_cost) return false;
        MP -= mp_cost;
        return true;
    }

    public void AliveChecker() => isAlive = HP > 0;

    protected override void OnFirstFrame()
    {
        HP = max_HP;
        MP = max_MP;
        if (FallingDamageFunction) theFeet = GetComponent<BoxCollider>();
        parentObject = Object.Parent;
    }

    protected override void OnFrame()
    {
        AliveChecker();
        if (HP <= 0) return;
        if (MPRecoverFunction) MPRestTimeChecker();
        if (MPRecoverFunction && MP < max_MP && isMPRecover) MPRecover();
        if (FallingDamageFunction) GroundChecker();
    }

    void MPRestTimeChecker()
    {
        if (MP < previousMP)
        {
            MPRestTime_Load = 0;
            isMPRecover = false;
        }
        else if (MPRestTime_Load < MPRestTime)
        {
            MPRestTime_Load += Time.DeltaTime;
        }
        else
        {
            isMPRecover = true;
        }
        previousMP = MP;
    }

    void MPRecover()
    {
        if (time_MPRecord > MPRecoverLoop)
        {
            MP++;
            time_MPRecord = 0;
        }
        else
        {
            time_MPRecord += Time.DeltaTime;
        }
    }

    void GroundChecker()
    {
        // Without feet there is nothing to measure a fall by.
        if (!theFeet.Exists()) return;

        float y = Object.Position.Y;
        if (theFeet.IsTouchingLayers(Engine.Layers.Mask("Ground", "MovingPlatform")))
        {
            if (!isGround && fallHurt)
            {
                TakeDamage(0, 0, (int)(heightRecord * fallHurtDamage));
                fallHurt = false;
            }
            maxHeight = y;
            heightRecord = 0;
            isGround = true;
            isFalling = false;
            return;
        }

        isGround = false;
        if (y > maxHeight) maxHeight = y;
        heightRecord = maxHeight - y;
        if (heightRecord > limitHeightA)
        {
            isFalling = true;
            if (heightRecord > limitHeightB)
            {
                fallHurt = true;
                if (heightRecord > limitHeightC) HP = 0;
            }
        }
    }
}
