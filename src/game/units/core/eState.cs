namespace vaelrune;

/// <summary>A unit's state; each name is also the name of the body animation the state plays.</summary>
public enum eState
{
    None = 0,
    Move = 1,
    Attack = 2,
    Idle = 3,
    Stun = 4,
    Death = 5,
    AttackAdd = 6,
    Run = 7,
    MoveEnd = 8,
    MoveStart = 9,
    Attack4 = 10,
    MoveAttack2 = 11,
    start = 12,
    Skill01 = 13,
    Skill02 = 14,
    Attack_loop = 15,
    Attack_start = 16,
    Attack_end = 17,
    Death_02 = 18,
}
