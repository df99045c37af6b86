namespace Fenmoor.Combat;

/// <summary>
/// The standard MP prices of the player's actions. Every fighter's statistics start with the same
/// prices and may be given their own in the scene; these are the reference values.
/// </summary>
public static class MPCost
{
    public static readonly int MPCost_Roll = 3;
    public static readonly int MPCost_Jump = 2;
    public static readonly int MPCost_Attack = 1;
    public static readonly int MPCost_Attack_Heavy = 3;
    public static readonly int MPCost_Attack_Jump = 3;
    public static readonly int MPCost_Skill = 5;
}
