using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The health bar of the boss on the field, pinned to the top of the screen under the wave counter
/// with the boss's name: it stays readable wherever the boss stands. Hidden while no boss lives.
/// </summary>
public class BossHpBar : Component
{
    /// <summary>What shows and hides with the boss.</summary>
    public GameObject? _goBar;

    public Text? _txtName;

    public Text? _txtHp;

    /// <summary>The fill, stretched by the boss's share of health.</summary>
    public Slider? _sldHp;

    private UnitEntity? _shown;
    private int _shownHp = -1;
    private int _shownMaxHp = -1;

    /// <summary>The boss the bar shows right now; null while hidden.</summary>
    public UnitEntity? Shown => _shown;

    protected override void LateUpdate()
    {
        var boss = FindBoss();
        if (_goBar != null && _goBar.activeSelf != (boss != null)) _goBar.SetActive(boss != null);
        if (boss == null)
        {
            _shown = null;
            return;
        }
        if (!ReferenceEquals(boss, _shown))
        {
            _shown = boss;
            _shownHp = _shownMaxHp = -1;
            if (_txtName != null) _txtName.text = CvsBattle.Local(boss.gameObject.name);
        }
        if (boss._hp == _shownHp && boss._maxHp == _shownMaxHp) return;
        _shownHp = boss._hp;
        _shownMaxHp = boss._maxHp;
        if (_txtHp != null) _txtHp.text = HpLabels.Of(boss._hp, boss._maxHp);
        if (_sldHp != null) _sldHp.value = boss._maxHp > 0 ? (float)boss._hp / boss._maxHp : 0f;
    }

    /// <summary>The first living boss of the battle; the one already shown stays while it lives.</summary>
    private UnitEntity? FindBoss()
    {
        if (_shown != null && !_shown.IsDeath()) return _shown;
        var battle = MNBattle.instance;
        if (battle == null) return null;
        var list = battle._enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var unit = list[i];
            if (unit != null && unit._unitType == eUnitType.Boss && !unit.IsDeath()) return unit;
        }
        return null;
    }
}
