using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The lobby panel's controller, one per scene, reached through <see cref="instance"/>. The hero walks
/// a strip with four portals (stages 1 to 3 and one announcing more to come); standing at an unlocked
/// portal selects its stage and shows its best wave, its difficulty switch and the battle button,
/// which walks the hero into the portal and starts the run. Stage n + 1 opens once n stages are
/// cleared. The class is split by concern over several files.
/// </summary>
public partial class CvsLobby : Component
{
    /// <summary>Stages the lobby offers.</summary>
    public const int StageCount = 3;

    /// <summary>Index of the announcement portal in <see cref="_tsStagePosList"/>.</summary>
    public const int AnnouncePortal = 3;

    /// <summary>How far either side of a portal the hero stands at it (exclusive).</summary>
    public const float PortalReach = 1.5f;

    /// <summary>How far left of the last stage's portal the hero starts.</summary>
    public const float StartOffset = 1.2f;

    public static CvsLobby? instance => SceneService<CvsLobby>.Get();

    /// <summary>The four portal positions in strip order: stages 1, 2, 3, then the announcement portal.</summary>
    public Transform?[] _tsStagePosList = new Transform?[4];

    /// <summary>Per stage: the cleared and the not-cleared look of its portal.</summary>
    public GameObject?[] _goStageOn = new GameObject?[StageCount];
    public GameObject?[] _goStageOff = new GameObject?[StageCount];

    /// <summary>Each stage portal's padlock, shown while the stage is not open (stage i + 1 opens once i stages are cleared).</summary>
    public GameObject?[] _goStageLock = new GameObject?[StageCount];

    /// <summary>Per stage: the portal's normal and hard look.</summary>
    public GameObject?[] _goStageNormal = new GameObject?[StageCount];
    public GameObject?[] _goStageHard = new GameObject?[StageCount];

    /// <summary>The battle button.</summary>
    public GameObject? _btnBattleOn;

    /// <summary>The best-wave line.</summary>
    public GameObject? _goBestWaveTxt;

    /// <summary>The dash button of the battle controls.</summary>
    public GameObject? _goDashBtn;

    /// <summary>Full-screen touch blocker during the portal entry.</summary>
    public GameObject? _goTouchLock;

    /// <summary>The difficulty switch, its button image, icon, label and the hard-mode description.</summary>
    public GameObject? _goBtnDiff;
    public Image? _btnDiff;
    public Image? _imgDiffIcon;
    public Text? _txtDiff;
    public Text? _txtHardDesc;

    /// <summary>Pictures of the switch and its icon per difficulty.</summary>
    public Sprite? _sprDiffNomal;
    public Sprite? _sprDiffHard;
    public Sprite? _sprIconDiffNomal;
    public Sprite? _sprIconDiffHard;

    /// <summary>Stage title.</summary>
    public Text? _txtTitleStage;

    /// <summary>Best-wave text.</summary>
    public Text? _txtBaseStage;

    /// <summary>Selected stage 1 to 3; 0 before any portal was reached.</summary>
    public int _selectStageIdx;

    /// <summary>The currency counters of the lobby, shown by the data manager.</summary>
    public Text? _txtJewel;
    public Text? _txtPowder;

    /// <summary>The panel's opacity group (the battle screen's lobby panel).</summary>
    public CanvasGroup? _cgLobby;

    private Action? _initLink;

    protected override void Awake()
    {
        SceneService<CvsLobby>.Claim(this);
        if (_cgLobby == null) _cgLobby = GetComponent<CanvasGroup>();
        if (_txtTitleStage != null) _txtTitleStage.text = string.Empty;
        MNData.links.InitLobby = _initLink ??= Init;
    }

    // The data manager starts only once for the whole application, so the reloaded lobby sets
    // itself up from the save on its own as well.
    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MNData.links.InitLobby, _initLink)) MNData.links.InitLobby = null;
    }

    protected override void Update()
    {
        if (MNBattle.instance == null || MNData.instance == null || Hero() == null) return;
        CheckBattleBtn();
    }

    /// <summary>
    /// From the save: the hero stands 1.2 left of the last stage's portal, each stage's portal shows
    /// cleared or not, and the portals and the stage information follow the difficulty flags.
    /// </summary>
    public void Init()
    {
        var data = MNData.instance;
        if (data == null) return;
        var hero = Hero();
        int last = Math.Clamp(data._lastStageIdx, 0, StageCount - 1);
        var portal = _tsStagePosList.Length > last ? _tsStagePosList[last] : null;
        if (hero != null && portal != null)
        {
            var p = hero.GetPosition();
            hero.SetPosition(new System.Numerics.Vector3(portal.position.X - StartOffset, p.Y, p.Z));
        }
        for (int i = 0; i < StageCount; i++)
        {
            bool cleared = data._stageClearIdx >= i + 1;
            SetActive(_goStageOn, i, cleared);
            SetActive(_goStageOff, i, !cleared);
            SetActive(_goStageLock, i, i > data._stageClearIdx);
        }
        _shownPortal = NoPortal;
        RefreshStagePotalDiff();
    }

    /// <summary>Shows or hides all four portals.</summary>
    public void SetActiveStage(bool active)
    {
        for (int i = 0; i < _tsStagePosList.Length; i++)
            if (_tsStagePosList[i] != null) _tsStagePosList[i]!.gameObject.SetActive(active);
    }

    private static UnitEntity? Hero()
    {
        var battle = MNBattle.instance;
        if (battle == null) return null;
        if (CvsBattle.instance != null && CvsBattle.instance._unitEntity != null) return CvsBattle.instance._unitEntity;
        return battle._myUnit;
    }

    private static void SetActive(GameObject?[] list, int i, bool active)
    {
        if (i < list.Length && list[i] != null) list[i]!.SetActive(active);
    }

    internal static string Local(string key) => CvsBattle.Local(key);
}
