using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

public partial class SkillChoice
{
    /// <summary>Draws of <see cref="GetRandomSkillBtn"/>; the last one is kept whatever it holds.</summary>
    public const int GoblinSkillDraws = 16;

    private const string GoblinSound = "Goblin";

    /// <summary>
    /// Opens the goblin before every fifth wave: bonus 0 and one other bonus drawn uniformly, faded in
    /// over 0.5 s; before a boss wave also the extra regular skill (<see cref="ShowGblinAddSkill"/>).
    /// <paramref name="action"/> runs when the goblin closes.
    /// </summary>
    public void ShowGoblin(Action action)
    {
        if (_goGoblinPanel != null) _goGoblinPanel.SetActive(true);
        PlaySound(GoblinSound);
        if (_cgGoblinPanel != null)
        {
            Tweens.Kill(_cgGoblinPanel);
            _cgGoblinPanel.alpha = 0f;
        }

        bool extra = IsBossWaveNext();
        int shown = extra ? 3 : 2;
        if (_bonusBtn.Count > 0)
        {
            int drawn = _bonusBtn.Count > 1 ? Engine.Random.Range(1, _bonusBtn.Count) : 0;
            PlaceInSlot(_bonusBtn[0].transform, 0, shown);
            _bonusBtn[0].SetActive(true);
            if (drawn != 0)
            {
                PlaceInSlot(_bonusBtn[drawn].transform, 1, shown);
                _bonusBtn[drawn].SetActive(true);
            }
        }

        if (_goGoblin != null) _goGoblin.SetActive(true);
        if (_cgGoblinPanel != null) _cgGoblinPanel.TweenFade(1f, FadeTime).SetUnscaled().SetTarget(_cgGoblinPanel);
        _goblinAction = action;
        ShowGblinAddSkill();
    }

    /// <summary>
    /// Before a boss wave only: lends a random regular skill (not 5, 6 or 7 when avoidable) to the
    /// goblin as its extra skill, under a lock and with its name hidden unless the player is ad-free.
    /// </summary>
    public void ShowGblinAddSkill()
    {
        if (!IsBossWaveNext()) return;
        bool adsFree = IsAdsFree();
        if (_goGoblinAdLock != null) _goGoblinAdLock.SetActive(!adsFree);
        var button = GetRandomSkillBtn();
        if (button == null) return;
        _tsGoblinAddSkill = button.transform;
        if (!adsFree) ShowLabel(_tsGoblinAddSkill, false);
        _tsGoblinAddSkill.SetParent(_tsGoblinSkillRoot, false);
        PlaceInSlot(_tsGoblinAddSkill, 2, 3);
        button.SetActive(true);
    }

    /// <summary>A random regular button, drawn again while its id is 5, 6 or 7, at most 16 draws (the last is kept).</summary>
    public GameObject? GetRandomSkillBtn()
    {
        if (_skillBtn.Count == 0) return null;
        GameObject button = _skillBtn[0];
        for (int draw = 0; draw < GoblinSkillDraws; draw++)
        {
            button = _skillBtn[Engine.Random.Range(0, _skillBtn.Count)];
            int id = SkillCatalog.IdOf(button.name);
            if (id < SkillCatalog.AttackSpeedBoost || id > SkillCatalog.HpBoost) break;
        }
        return button;
    }

    /// <summary>
    /// Closes the goblin after one thing was taken: counts it, hides the bonuses and the goblin, gives
    /// the lent skill back to the skill panel, then continues the wave advance and reports the two
    /// offered bonuses.
    /// </summary>
    public void OnClickGoblin()
    {
        CountChoice();
        var action = _goblinAction;
        int noted = 0;
        if (action != null)
        {
            noted = NoteActive(_bonusBtn);
            for (int i = 0; i < _bonusBtn.Count; i++) _bonusBtn[i].SetActive(false);
            if (_goGoblin != null) _goGoblin.SetActive(false);
            if (_goGoblinPanel != null) _goGoblinPanel.SetActive(false);
        }
        if (_tsGoblinAddBaseSkill != null)
        {
            ShowLabel(_tsGoblinAddBaseSkill, true);
            _tsGoblinAddBaseSkill = null;
        }
        if (_tsGoblinAddSkill != null)
        {
            ShowLabel(_tsGoblinAddSkill, true);
            _tsGoblinAddSkill.gameObject.SetActive(false);
            _tsGoblinAddSkill.SetParent(_tsSkillRoot, false);
            _tsGoblinAddSkill = null;
        }
        if (_goGoblinAdLock != null) _goGoblinAdLock.SetActive(false);

        // The lent skill is home before the advance runs: a level-up may offer it right away.
        if (action == null) return;
        _goblinAction = null;
        action();
        SendSkillSelect(noted > 0 ? _noted[0] : 0, noted > 1 ? _noted[1] : 0, 0);
    }

    /// <summary>The wave the goblin stands before is a boss wave (a multiple of 10).</summary>
    private static bool IsBossWaveNext()
    {
        var battle = MNBattle.instance;
        return battle != null && battle._stageNo % 10 == 0;
    }
}
