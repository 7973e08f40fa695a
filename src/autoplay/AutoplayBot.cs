using Engine;
using vaelrune;

namespace Vaelrune.Autoplay;

/// <summary>
/// A bot that plays the game by itself for soak tests and benchmarks. It reads the game's state
/// (the battle director, the screens, the popups) but acts only as a player can: it holds the
/// steering keys, taps the dash key and clicks controls through the interface's pointer routing.
/// In the lobby it walks to the stage-1 portal and presses the battle button; it takes skill cards
/// (projectile skills first), accepts the free advertisement offers, keeps away from the nearest
/// enemy when hurt badly, dashes when hit, takes the free continue once and then gives up, and
/// starts again after every run. It survives scene loads; <see cref="Install"/> puts it in the world.
/// The class is split by concern over several files.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>Seconds a screen must have been up before the bot presses anything on it, as a player's reaction.</summary>
    public const float ReactionTime = 0.6f;

    /// <summary>Seconds between two presses.</summary>
    public const float PressPace = 0.4f;

    /// <summary>The installed bot, or null.</summary>
    public static AutoplayBot? instance => SceneService<AutoplayBot>.Get();

    private readonly BotInput _input = new();
    private BotSituation _situation;
    private float _settled;
    private float _cooldown;
    private CvsBattle? _runScreen;
    private Zentavo.FamilyPolicyPopup? _ageGate;

    /// <summary>How the hero is moved during a wave.</summary>
    public FightStyle Style { get; set; } = FightStyle.Autoplay;

    /// <summary>What the bot has done so far.</summary>
    public AutoplayStats Stats { get; } = new();

    /// <summary>What the bot saw in its last frame.</summary>
    public BotSituation Situation => _situation;

    /// <summary>Creates the bot on an object kept across scene loads, once; later calls return the same bot.</summary>
    public static AutoplayBot Install()
    {
        if (instance != null) return instance;
        var go = new GameObject("AutoplayBot");
        DontDestroyOnLoad(go);
        return go.AddComponent<AutoplayBot>();
    }

    protected override void Awake() => SceneService<AutoplayBot>.Claim(this);

    protected override void OnEnable() => _input.Attach();

    protected override void OnDisable() => _input.Detach();

    protected override void OnDestroy()
    {
        _input.Detach();
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        _input.Advance();
        _cooldown -= dt;
        var situation = Observe();
        if (situation != _situation)
        {
            _situation = situation;
            _settled = 0f;
        }
        else _settled += dt;
        if (_input.Clicking) return;
        if (situation != BotSituation.Fight && situation != BotSituation.Lobby) _input.Steer(0);
        if (situation != BotSituation.Fight) ResetFight();

        switch (situation)
        {
            case BotSituation.AgeGate: AnswerAgeGate(); break;
            case BotSituation.Advertisement: CloseAdvertisement(); break;
            case BotSituation.Reward: CloseReward(); break;
            case BotSituation.Continue: AnswerContinue(); break;
            case BotSituation.Popup: ClosePopup(); break;
            case BotSituation.SkillAdOffer: AcceptSkillAd(); break;
            case BotSituation.SkillOffer: TakeSkill(); break;
            case BotSituation.Goblin: AnswerGoblin(); break;
            case BotSituation.Lobby: WalkToPortal(); break;
            case BotSituation.Fight:
                if (Style == FightStyle.Autoplay) Fight(dt);
                else if (Style == FightStyle.Dodge) Dodge(dt);
                else _input.Steer(0);
                break;
        }
    }

    // The topmost thing on screen that wants an answer; also keeps the run counters.
    private BotSituation Observe()
    {
        // The age question only comes before the battle screen exists; the world is searched only then.
        _ageGate = CvsBattle.instance == null ? Engine.Object.FindObjectOfType<Zentavo.FamilyPolicyPopup>() : null;
        if (_ageGate != null && _ageGate.isActiveAndEnabled) return BotSituation.AgeGate;
        if (Zentavo.AdManager.HasInstance && Zentavo.AdManager.Instance.IsShowing) return BotSituation.Advertisement;
        var screen = CvsBattle.instance;
        var battle = MNBattle.instance;
        if (screen == null || battle == null || !screen.isActiveAndEnabled) return BotSituation.None;
        NoteRun(screen, battle);

        if (PopupReward.instance != null && Controls.Find(PopupReward.instance.gameObject, RewardClose) != null) return BotSituation.Reward;
        if (screen._continuePopup != null && screen._continuePopup.gameObject.activeInHierarchy) return BotSituation.Continue;
        if (OpenPopup(screen) != null) return BotSituation.Popup;

        var choice = SkillChoice.instance;
        if (choice != null)
        {
            if (choice.IsGoblinOpen()) return BotSituation.Goblin;
            if (choice._goSkillPanel != null && choice._goSkillPanel.activeInHierarchy)
                return choice.IsAdOfferShown() ? BotSituation.SkillAdOffer : BotSituation.SkillOffer;
        }
        if (screen.IsLobbyShowing()) return BotSituation.Lobby;
        return battle._myUnit != null ? BotSituation.Fight : BotSituation.None;
    }

    // A run begins when a fresh battle screen has let its lobby go; its waves count towards the best.
    private void NoteRun(CvsBattle screen, MNBattle battle)
    {
        if (screen.IsLobbyShowing()) return;
        if (!ReferenceEquals(_runScreen, screen))
        {
            _runScreen = screen;
            Stats.RunsStarted++;
        }
        if (battle._stageNo > Stats.HighestWave) Stats.HighestWave = battle._stageNo;
    }

    /// <summary>Presses the control named <paramref name="name"/> under <paramref name="root"/> once the screen has settled.</summary>
    private bool Press(GameObject? root, string name) => Press(Controls.Find(root, name));

    private bool Press(GameObject? control)
    {
        if (_settled < ReactionTime || _cooldown > 0f) return false;
        if (!Controls.TryPressPoint(control, out var point)) return false;
        _input.Click(point);
        _cooldown = PressPace;
        Stats.Clicks++;
        return true;
    }
}
