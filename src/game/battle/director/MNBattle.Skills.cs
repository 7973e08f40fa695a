using Engine;

namespace vaelrune;

public partial class MNBattle
{
    /// <summary>Applies skill <paramref name="idx"/> (1 to 21): sets its flag or acts once on the hero. The skill catalogue supplies the body.</summary>
    public void SetSkill(int idx) => ApplySkill(idx);

    /// <summary>A regular skill button was pressed. The skill catalogue supplies the body.</summary>
    public void OnClickSkill(GameObject goBtn) => ClickSkill(goBtn);

    /// <summary>A goblin bonus button was pressed. The skill catalogue supplies the body.</summary>
    public void OnClickGoblinSkill(GameObject goBtn) => ClickGoblinSkill(goBtn);

    // Implemented next to the skill catalogue, which owns the ids and their effects.
    partial void ApplySkill(int idx);

    partial void ClickSkill(GameObject goBtn);

    partial void ClickGoblinSkill(GameObject goBtn);
}
