using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The practice arena, opened from the lobby: choose a stage and its difficulty, a wave or one of the
/// stage's five bosses, and the skills to start with, then fight. The fight plays in a sandbox of the
/// player's data (<see cref="PracticeSession"/>): a fallen hero gets up again, nothing is won, lost or
/// saved, and the pause popup's give-up leaves at any time.
/// </summary>
public class PopupPractice : UICommon
{
    public const int MaxSkills = 6;
    public static PopupPractice? instance => SceneService<PopupPractice>.Get();

    public Text? _txtStage;
    public Text? _txtWave;
    public Text? _txtDiff;
    public Text? _txtSkillCount;
    public List<Text> _bossNames = new();
    public List<Image> _bossButtons = new();
    public List<Image> _skillMarks = new();

    /// <summary>Shown on the battle screen while a practice fight is on.</summary>
    public GameObject? _goBanner;

    public int _stage = 1;
    public bool _hard;
    public int _wave = 1;
    public readonly List<int> _skills = new();

    protected override void Awake()
    {
        base.Awake();
        SceneService<PopupPractice>.Claim(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Open() => gameObject.SetActive(true);

    public override void OnClickBackKey() => gameObject.SetActive(false);

    public void SetStage(int stage)
    {
        _stage = (stage - 1 + 3) % 3 + 1;
        Refresh();
    }

    public void OnClickStagePrev() => SetStage(_stage - 1);
    public void OnClickStageNext() => SetStage(_stage + 1);

    public void OnClickDiff()
    {
        _hard = !_hard;
        Refresh();
    }

    public void SetWave(int wave)
    {
        _wave = Math.Clamp(wave, PracticeSetup.FirstWave, PracticeSetup.LastWave);
        Refresh();
    }

    public void OnClickWaveDown10() => SetWave(_wave - 10);
    public void OnClickWaveDown() => SetWave(_wave - 1);
    public void OnClickWaveUp() => SetWave(_wave + 1);
    public void OnClickWaveUp10() => SetWave(_wave + 10);

    /// <summary>The wave of the stage's boss <paramref name="index"/> (0–4).</summary>
    public void ChooseBoss(int index) => SetWave(PracticeSetup.BossWave(Math.Clamp(index, 0, 4)));

    /// <summary>Takes or gives back a starting skill; at most <see cref="MaxSkills"/>.</summary>
    public void ToggleSkill(int id)
    {
        if (id < SkillCatalog.FirstId || id > SkillCatalog.LastId) return;
        if (!_skills.Remove(id) && _skills.Count < MaxSkills) _skills.Add(id);
        Refresh();
    }

    /// <summary>The boss templates of the chosen stage, in wave order.</summary>
    public IReadOnlyList<string> Bosses()
    {
        var battle = MNBattle.instance;
        if (battle == null) return [];
        return _stage switch { 2 => battle._bossStage2, 3 => battle._bossStage3, _ => battle._bossStage1 };
    }

    /// <summary>Starts the fight: the sandbox, the chosen stage, difficulty and wave, the lobby away and the run behind the stage transition.</summary>
    public void OnClickFight()
    {
        var battle = MNBattle.instance;
        var data = MNData.instance;
        var screen = CvsBattle.instance;
        if (battle == null || data == null || screen == null || PracticeSession.Active) return;
        PracticeSession.Begin(new PracticeSetup(_stage, _hard, _wave, _skills.ToArray()));
        data._selectStage = _stage - 1;
        int diff = _hard ? 1 : 0;
        switch (_stage)
        {
            case 1: data._stage1Diff = diff; break;
            case 2: data._stage2Diff = diff; break;
            default: data._stage3Diff = diff; break;
        }
        battle._stageNo = _wave;
        gameObject.SetActive(false);

        var lobby = CvsLobby.instance;
        if (lobby != null)
        {
            if (lobby._goDashBtn != null) lobby._goDashBtn.SetActive(true);
            lobby.FadeOutLobby();
        }
        if (MGSound.instance != null) MGSound.instance.playEff(CvsLobby.EnterSound);
        screen.ShowBgChange(BeginFight);
    }

    // Behind the closed shadow: the controls, the taken skills, the run's start and the hero on the ground line.
    private void BeginFight()
    {
        var screen = CvsBattle.instance;
        var battle = MNBattle.instance;
        if (screen == null || battle == null) return;
        screen.ShowMoveControls(true);
        if (CvsLobby.instance != null) CvsLobby.instance.SetActiveStage(false);
        var hero = screen._unitEntity;
        if (hero != null)
        {
            Tweens.Kill(hero.transform);
            hero.gameObject.SetActive(true);
            hero.OnIdle();
            hero.SetAnimationForce(eState.Idle, true, 1f);
            hero.SetPuppetColor(Color.white);
            var p = hero.GetPosition();
            hero.SetPosition(new Vector3(p.X, Util.GROUND_POS_Y, p.Z));
            hero.transform.localScale = Vector3.One;
        }
        screen.StartGame();
        GiveSkills(battle);
        if (_goBanner != null) _goBanner.SetActive(true);
    }

    // The chosen skills are taken as if picked: applied, listed, and no longer offered.
    private void GiveSkills(MNBattle battle)
    {
        var choice = SkillChoice.instance;
        foreach (var id in _skills)
        {
            battle._getSkillList.Add(id);
            battle.SetSkill(id);
            if (choice == null) continue;
            int at = choice._skillBtn.FindIndex(b => b != null && SkillCatalog.IdOf(b.name) == id);
            if (at < 0) continue;
            choice._skillBtn[at].SetActive(false);
            choice._skillBtn.RemoveAt(at);
        }
    }

    public void Refresh()
    {
        if (_txtStage != null) _txtStage.text = CvsBattle.Local("UI_PopupPractice_Stage") + " " + _stage;
        if (_txtWave != null) _txtWave.text = CvsBattle.Local("UI_PopupPractice_Wave") + " " + _wave;
        if (_txtDiff != null) _txtDiff.text = CvsBattle.Local(_hard ? "CvsLobby_txtDiff_Hard" : "CvsLobby_txtDiff_Normal");
        if (_txtSkillCount != null) _txtSkillCount.text = $"{CvsBattle.Local("UI_PopupPractice_Skills")} {_skills.Count}/{MaxSkills}" + SkillNames();
        var bosses = Bosses();
        for (int i = 0; i < _bossNames.Count; i++)
        {
            if (i < bosses.Count) _bossNames[i].text = CvsBattle.Local(bosses[i]);
            bool chosen = _wave == PracticeSetup.BossWave(i);
            if (i < _bossButtons.Count) _bossButtons[i].color = chosen ? Color.white : new Color(0.6f, 0.6f, 0.7f, 1f);
        }
        for (int i = 0; i < _skillMarks.Count; i++)
        {
            bool taken = _skills.Contains(SkillCatalog.FirstId + i);
            _skillMarks[i].gameObject.SetActive(taken);
            // Not by the frame's colour alone: a skill not taken is also dimmed.
            if (_skillMarks[i].transform.parent?.GetComponent<Image>() is { } icon) icon.color = taken ? Color.white : new Color(0.55f, 0.55f, 0.6f, 1f);
        }
    }

    private string SkillNames()
    {
        if (_skills.Count == 0) return string.Empty;
        var names = new List<string>(_skills.Count);
        foreach (var id in _skills) names.Add(CvsBattle.Local("SkillName_" + id));
        return ": " + string.Join(", ", names);
    }
}
