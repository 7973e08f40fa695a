using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The battle scene's screen controller, one per scene, reached through <see cref="instance"/>. It owns
/// the heads-up display of a run (wave counter, level and experience bar, boss title, dash fill,
/// movement controls), the transitions (run start with the camera zoom, the fade between stages, the
/// boss title, the return to the lobby), the dots of the lobby buttons on the same screen, and the
/// routing of the back key and of the application going to the background. It hosts the skill choice
/// and the goblin and, as <see cref="_cgLobby"/>, the lobby panel: one scene shows lobby and battle.
/// The class is split by concern over several files.
/// </summary>
public partial class CvsBattle : UICommon
{
    /// <summary>The single battle screen.</summary>
    public static CvsBattle? instance => SceneService<CvsBattle>.Get();

    /// <summary>The hero, target of the movement controls.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Dash button cooldown fill.</summary>
    public Image? _imgDashCoolTime;

    /// <summary>The on-screen analogue stick (horizontal value in [−1, 1]).</summary>
    public Joystick? _joystick;

    /// <summary>The two-button left/right control.</summary>
    public Joystick2? _joystick2;

    /// <summary>Root of the movement controls and the dash button.</summary>
    public GameObject? _goJoyStics;

    /// <summary>Experience bar (0 to 1) and level text.</summary>
    public Slider? _sldExp;
    public Text? _txtLv;

    /// <summary>Wave counter, and the next-wave banner with its opacity group.</summary>
    public Text? _txtStage;
    public Text? _txtNextStage;
    public CanvasGroup? _cgNextStage;

    /// <summary>Boss title and its opacity group.</summary>
    public Text? _txtBossName;
    public CanvasGroup? _cgBossName;

    /// <summary>Full-screen dark overlay used for fades.</summary>
    public Image? _sprBgShadow;

    /// <summary>The boss entrance's dimmer, drawn in the world under the boss (which is drawn on top) rather than over the whole screen; without one the entrance dims with <see cref="_sprBgShadow"/>.</summary>
    public Engine.SpriteRenderer? _sprBossShadow;

    /// <summary>Backgrounds: index 0 to 2 for stages 1 to 3, index 3 for boss mode.</summary>
    public GameObject?[] _goBg = Array.Empty<GameObject?>();

    /// <summary>The display root and its opacity group.</summary>
    public GameObject? _goUiRoot;
    public CanvasGroup? _cgUiRoot;

    /// <summary>Level-up banner.</summary>
    public GameObject? _goLevelUp;

    /// <summary>The boss's health bar pinned under the wave counter.</summary>
    public BossHpBar? _bossHpBar;

    /// <summary>Hint shown during the first waves of a new player.</summary>
    public Text? _txtAttackDesc;

    /// <summary>Lobby items hidden when a run starts.</summary>
    public Text? _txtBaseStage;
    public GameObject? _btnItem;

    /// <summary>Difficulty icon of the running stage.</summary>
    public GameObject? _goHardIcon;
    public GameObject? _goNormalIcon;

    /// <summary>The continue popup and its opacity group.</summary>
    public PopupContinue? _continuePopup;
    public CanvasGroup? _cgContinue;

    /// <summary>The lobby panel.</summary>
    public CanvasGroup? _cgLobby;

    /// <summary>The pause popup.</summary>
    public GameObject? _goExitPopuop;

    /// <summary>The quit popup of the lobby.</summary>
    public GameObject? _goGameQuitPopup;

    /// <summary>The review request popup.</summary>
    public GameObject? _goPopupReview;

    /// <summary>New-gem and new-soul dots on the lobby buttons.</summary>
    public GameObject? _goItemNoti;
    public GameObject? _goSoulNoti;

    /// <summary>Notice button and the notice panel (Korean only).</summary>
    public GameObject? _goBtnNoti;
    public GameObject? _goNotice;

    /// <summary>Localised button labels.</summary>
    public Text? _txtBattleBtn;
    public Text? _txtGemBox;
    public Text? _txtShop;
    public Text? _txtBtnCancel;
    public Text? _txtBtnAds;
    public Text? _txtBtnGoblinAds;

    /// <summary>Choices made in this run, for analytics.</summary>
    public int _skillSelectCnt;

    /// <summary>The skill choice and goblin hosted on this screen.</summary>
    public SkillChoice? _skillChoice;
}
