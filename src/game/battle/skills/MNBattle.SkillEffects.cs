/*
 * Carries out a skill pick. ClickSkill and ClickGoblinSkill read the skill id from the pressed
 * button's object name and grant it through SetSkill; ApplySkill holds what each id does to the
 * run's flags and the hero. A regular pick is also recorded and then moves the run on, while a
 * goblin bonus ends by calling OnClickGoblin.
 */
using Engine;

namespace vaelrune;

// The skill catalogue's effects: a flag the hero's attacks read from then on, or a one-time change
// to the hero. Every skill lasts until the run ends.
public partial class MNBattle
{
    private const string SkillSelectSound = "SkillSelect";
    private const string HealSkillSound = "tws_sfx_human_priest_heal";

    /// <summary>
    /// An id without a case, such as the 0 that IdOf gives for a name that is no number, changes
    /// nothing. Granting a flag skill twice has no further effect, but the attack speed, damage and
    /// HP boosts add up.
    /// </summary>
    partial void ApplySkill(int idx)
    {
        var hero = _myUnit;
        switch (idx)
        {
            case SkillCatalog.MultiShot: _testMulti = true; break;
            case SkillCatalog.PiercingShot: _testSpear = true; break;
            case SkillCatalog.ShadowPartner:
                // The copy is a toggle; a second grant must not take the partner away.
                if (hero != null && hero._puppetCopy == null) hero.SetCopyPuppet(_copyPuppet);
                break;
            case SkillCatalog.CircleOfBlade:
                // The flag is set even without a hero; only the call on the hero depends on one.
                _testLoopProjectile = true;
                if (hero != null) hero.SetLoopProjectile();
                break;
            case SkillCatalog.AttackSpeedBoost:
                if (hero == null) break;
                // The step is a fixed amount, not a percentage: two grants add 0.25. The second
                // field is set to the same total so both hold the raised speed.
                hero._attackSpeed += 0.125f;
                hero._tempAttackSpeed = hero._attackSpeed;
                break;
            case SkillCatalog.AttackBoost:
                if (hero != null) hero._damage += 20;
                break;
            case SkillCatalog.HpBoost:
                if (hero == null) break;
                // Current and maximum HP rise together, so the missing amount stays the same: 300
                // of 1000 becomes 700 of 1400. RefreshHp comes after both changes.
                hero._hp += 400;
                hero._maxHp += 400;
                hero.RefreshHp();
                break;
            case SkillCatalog.LifeDrain: _testBlood = true; break;
            case SkillCatalog.Homing: _testGuideProjectile = true; break;
            case SkillCatalog.DoubleAttack: _testDoubleAttack = true; break;
            case SkillCatalog.FireAttack: _testFireDot = true; break;
            case SkillCatalog.VenomAttack: _testPoison = true; break;
            case SkillCatalog.IceAttack: _testFreezing = true; break;
            // The heal shows "FX_Heal" at the hero, full size.
            case SkillCatalog.Heal: FullHp(0.7f); break;
            case SkillCatalog.DodgeAttack: _testDashAttack = true; break;
            case SkillCatalog.DeathBomb: _testDeathBoom = true; break;
            case SkillCatalog.RearAttack: _testBackAttack = true; break;
            case SkillCatalog.Immune:
                _testProtect = true;
                if (hero != null)
                {
                    var protect = new CCData();
                    protect.InitData(0f, eCCType.Protect, 4f, 1.5f);
                    hero.AddCCSkill(protect);
                }
                break;
            case SkillCatalog.CriticalBoost: _testCrit = true; break;
            case SkillCatalog.InstantDeath: _testKill = true; break;
            case SkillCatalog.Slow: _testSlow = true; break;
        }
    }

    partial void ClickSkill(GameObject goBtn)
    {
        var choice = SkillChoice.instance;
        // While the advertisement offer is shown, a press is dropped before anything is recorded
        // or granted.
        if (goBtn == null || (choice != null && choice.IsAdOfferShown())) return;
        int id = SkillCatalog.IdOf(goBtn.name);
        _selectSkillIdx = id;
        _getSkillList.Add(id);
        SetSkill(id);
        PlaySkillSound(SkillSelectSound);
        if (choice == null) return;

        // With the goblin open, the pick ends here and starts neither another choice nor enemies.
        if (choice.IsGoblinOpen())
        {
            choice.RemoveBtnSkill(goBtn, true);
            choice.OnClickGoblin();
            return;
        }
        choice.RemoveBtnSkill(goBtn, false);
        // A _bossMode other than -1 leads straight to another choice; at -1, or without MNData,
        // the enemies are created.
        if (MNData.instance != null && MNData.instance._bossMode != -1) choice.ShowSkill();
        else CreateEnemy();
    }

    /// <summary>
    /// Unlike a regular pick, the bonus is not entered in _getSkillList or _selectSkillIdx here.
    /// </summary>
    partial void ClickGoblinSkill(GameObject goBtn)
    {
        if (goBtn == null) return;
        int id = SkillCatalog.IdOf(goBtn.name);
        // Heal has its own sound only on this path; ClickSkill plays the common one for each id.
        PlaySkillSound(id == SkillCatalog.Heal ? HealSkillSound : SkillSelectSound);
        SetSkill(id);
        if (SkillChoice.instance != null) SkillChoice.instance.OnClickGoblin();
    }

    private static void PlaySkillSound(string name)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name);
    }
}
