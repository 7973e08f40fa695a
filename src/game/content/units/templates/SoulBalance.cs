namespace vaelrune.content.units.templates;

/// <summary>
/// The soul statistics rows the battle scene's tables carry: a soul of level L deals attack +
/// added attack × L every attack interval − 0.1 × L seconds. Heavy hitters attack slowly.
/// </summary>
public static class SoulBalance
{
    public static List<SpecSoulData> Rows() =>
    [
        new() { _soulType = eSoulUnit.Tauren, _attack = 130, _attackDelay = 4.2f, _addAttack = 65 },
        new() { _soulType = eSoulUnit.Dragon, _attack = 90, _attackDelay = 3.6f, _addAttack = 45 },
        new() { _soulType = eSoulUnit.Knight, _attack = 120, _attackDelay = 3.9f, _addAttack = 60 },
        new() { _soulType = eSoulUnit.DeathHunter, _attack = 70, _attackDelay = 3.2f, _addAttack = 35 },
        new() { _soulType = eSoulUnit.Deina, _attack = 100, _attackDelay = 4.0f, _addAttack = 50 },
        new() { _soulType = eSoulUnit.Archer, _attack = 80, _attackDelay = 3.4f, _addAttack = 40 },
    ];
}
