using Engine;

namespace vaelrune;

/// <summary>
/// Relays a skill button's press to the battle director with the button itself: a regular button to
/// <see cref="MNBattle.OnClickSkill"/>, a goblin bonus to <see cref="MNBattle.OnClickGoblinSkill"/>.
/// The button's object name is the skill id.
/// </summary>
public class SkillButton : Component
{
    /// <summary>A goblin bonus rather than a regular skill (template).</summary>
    public bool _isBonus;

    /// <summary>Wired as the button's persistent press listener.</summary>
    public void OnClick()
    {
        var battle = MNBattle.instance;
        if (battle == null) return;
        if (_isBonus) battle.OnClickGoblinSkill(gameObject);
        else battle.OnClickSkill(gameObject);
    }
}
