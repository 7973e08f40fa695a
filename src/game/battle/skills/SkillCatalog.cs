namespace vaelrune;

/// <summary>
/// The 21 skills of a run by id (1 to 21): their names and label keys. The id is also the object
/// name of the skill's button; its label is the localised "SkillName_" + id.
/// </summary>
public static class SkillCatalog
{
    public const int FirstId = 1;
    public const int LastId = 21;
    public const int Count = LastId - FirstId + 1;

    public const int MultiShot = 1;
    public const int PiercingShot = 2;
    public const int ShadowPartner = 3;
    public const int CircleOfBlade = 4;
    public const int AttackSpeedBoost = 5;
    public const int AttackBoost = 6;
    public const int HpBoost = 7;
    public const int LifeDrain = 8;
    public const int Homing = 9;
    public const int DoubleAttack = 10;
    public const int FireAttack = 11;
    public const int VenomAttack = 12;
    public const int IceAttack = 13;
    public const int Heal = 14;
    public const int DodgeAttack = 15;
    public const int DeathBomb = 16;
    public const int RearAttack = 17;
    public const int Immune = 18;
    public const int CriticalBoost = 19;
    public const int InstantDeath = 20;
    public const int Slow = 21;

    /// <summary>Korean names, index = id − 1.</summary>
    public static readonly string[] NameKOR =
    {
        "멀티샷", "관통", "그림자 분신", "회전 칼날", "공격 속도 증가", "공격력 증가", "HP 증가", "흡혈", "유도", "더블 공격",
        "화염 공격", "맹독 공격", "얼음 공격", "HP 회복", "회피 공격", "시체 폭발", "후방 공격", "무적", "크리티컬 증가", "즉사", "슬로우",
    };

    /// <summary>English names, index = id − 1.</summary>
    public static readonly string[] NameENG =
    {
        "Multi-shot", "Piercing shot", "Shadow Partner", "Circle of Blade", "Attack Speed Boost", "Attack Boost", "HP Boost",
        "Life drain", "Homing", "Double Attack", "Fire Attack", "Venom Attack", "Ice Attack", "Heal", "Dodge Attack",
        "Death bomb", "Rear Attack", "Immune", "Critical Boost", "Instant death", "Slow",
    };

    private static readonly string[] IdNames = BuildKeys(string.Empty);
    private static readonly string[] NameKeys = BuildKeys("SkillName_");
    private static readonly string[] DescKeys = BuildKeys("UI_SkillDesc_");

    public static bool IsValid(int id) => id >= FirstId && id <= LastId;

    /// <summary>The id in decimal: the skill button's object name.</summary>
    public static string IdName(int id) => IsValid(id) ? IdNames[id - FirstId] : id.ToString();

    /// <summary>Localisation key of the skill's label, "SkillName_" + id.</summary>
    public static string NameKey(int id) => IsValid(id) ? NameKeys[id - FirstId] : "SkillName_" + id;

    /// <summary>Localisation key of the skill's one-line description.</summary>
    public static string DescKey(int id) => IsValid(id) ? DescKeys[id - FirstId] : "UI_SkillDesc_" + id;

    /// <summary>The id a skill button stands for (its object name read as an integer); 0 when the name is no number.</summary>
    public static int IdOf(string objectName) => int.TryParse(objectName, out int id) ? id : 0;

    private static string[] BuildKeys(string prefix)
    {
        var keys = new string[Count];
        for (int i = 0; i < Count; i++) keys[i] = prefix + (i + FirstId);
        return keys;
    }
}
