namespace vaelrune;

/// <summary>
/// Card and fighter kinds of the card-match mode; each name is also a resource name. 0 to 6 are
/// spells, 101 to 114 fighters (and the enemy kinds); 100 and 115 only bound the fighter range.
/// </summary>
public enum eCard
{
    Blizzard = 0,
    Blackhole = 1,
    Meteor = 2,
    Tornado = 3,
    Lightning = 4,
    Poison = 5,
    Heal = 6,
    EnemyStart = 100,
    OrcWarrior = 101,
    BeastHunter = 102,
    OrcChampion = 103,
    TaurenSlayer = 104,
    SkeletonWarrior = 105,
    Succubus = 106,
    DarkSlime = 107,
    Reaper = 108,
    Paladin = 109,
    Guard = 110,
    Knight = 111,
    Assassin = 112,
    Wolfrider = 113,
    Deina = 114,
    EnemyMax = 115,
}
