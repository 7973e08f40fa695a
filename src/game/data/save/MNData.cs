using System.Collections;
using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The persistent data manager: one instance, created with the battle scene the first time and kept
/// across scene loads. It loads the save when it is created, adds and spends the two currencies with
/// their on-screen counters, fills the gem inventory, records best waves and saves to the device and
/// the game server. A second copy arriving with a later scene hands its screen references over and
/// removes its object.
/// </summary>
public partial class MNData : Component
{
    public static MNData? instance => SceneService<MNData>.Get();

    /// <summary>Where the save reaches parts outside it, one set per run; see <see cref="DataLinks"/>.</summary>
    public static DataLinks links
    {
        get => World.Current.Slots.GetOrAdd(static () => new DataLinks());
        set => World.Current.Slots.Set(value);
    }

    public Text? _txtPowder;
    public Text? _txtJewel;

    /// <summary>Some gem in the inventory is new (the gem button's dot).</summary>
    public bool _isNoti;

    /// <summary>The battle screen root, activated once the battle director exists.</summary>
    public GameObject? _cvsBattle;

    public bool _cvsBattleLoaded;

    /// <summary>−1 in a normal run, else the boss-mode grade.</summary>
    public int _bossMode = -1;

    /// <summary>Stage chosen in the lobby, 0 to 2.</summary>
    public int _selectStage;

    /// <summary>Stages cleared, 0 to 3.</summary>
    public int _stageClearIdx;

    /// <summary>Stage of the last run, 0 to 2.</summary>
    public int _lastStageIdx;

    public int _bestStage, _bestStage2, _bestStage3;
    public int _bestStage1Hard, _bestStage2Hard, _bestStage3Hard;

    /// <summary>Difficulty per stage: 0 normal, 1 hard.</summary>
    public int _stage1Diff, _stage2Diff, _stage3Diff;

    /// <summary>Price text per product identifier, filled by the store and shown by the shop.</summary>
    public Dictionary<string, string> localizedPriceNameDic = new();

    /// <summary>1 once the review request has been answered.</summary>
    public int _reviewCheck;

    private static UserDataInfo Info => UserDataInfo.Instance;

    /// <summary>The currency and soul record; start-up guarantees one.</summary>
    private static UserSaveData SaveRecord => Info._userSaveData ??= new UserSaveData();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            instance.AdoptSceneReferences(this);
            instance.StartCoroutine(instance.SceneArrivedRoutine());
            Destroy(gameObject);
            return;
        }
        SceneService<MNData>.Claim(this);
        DontDestroyOnLoad(gameObject);
        ItemDataLoad();
        RefreshUI();
    }

    protected override void Start()
    {
        StartCoroutine(StartRoutine());
        EnterScene();
    }

    // Every game scene: its lobby is set up and the equipped souls join its hero.
    private void EnterScene()
    {
        links.InitLobby?.Invoke();
        SetSoulEq();
    }

    // A reloaded scene's copy removes itself in Awake and never starts; the kept manager sets that
    // scene up once its objects have started. The music stays the one the scene change chose.
    private IEnumerator SceneArrivedRoutine()
    {
        yield return null;
        EnterScene();
    }

    private IEnumerator StartRoutine()
    {
        while (links.BattleDirectorExists?.Invoke() != true) yield return null;
        _bossMode = -1;
        if (_cvsBattle != null) _cvsBattle.SetActive(true);
        _cvsBattleLoaded = true;
        if (MGSound.instance != null) MGSound.instance.playBgm("bgm", true);
    }

    // The reloaded scene brings its own counters and battle screen; the kept manager takes them over
    // where its own went with the old scene.
    private void AdoptSceneReferences(MNData arriving)
    {
        if (_txtPowder == null && arriving._txtPowder != null) _txtPowder = arriving._txtPowder;
        if (_txtJewel == null && arriving._txtJewel != null) _txtJewel = arriving._txtJewel;
        if (_cvsBattle == null && arriving._cvsBattle != null) _cvsBattle = arriving._cvsBattle;
        RefreshUI();
    }

    /// <summary>The counters show the powder and the jewels with thousands separators.</summary>
    public void RefreshUI()
    {
        var save = SaveRecord;
        if (_txtPowder != null) _txtPowder.text = Util.GetThousandCommaText(save._powd);
        if (_txtJewel != null) _txtJewel.text = Util.GetThousandCommaText(save._jewel);
    }

    /// <summary>Stores the selected stage as the stage of the last run.</summary>
    public void SetLastStage()
    {
        _lastStageIdx = _selectStage;
        PrefStoreEx.setInt("_lastStageIdx", _lastStageIdx);
    }

    /// <summary>Stores the three difficulty flags.</summary>
    public void SetDiff()
    {
        PrefStoreEx.setInt("_stage1Diff", _stage1Diff);
        PrefStoreEx.setInt("_stage2Diff", _stage2Diff);
        PrefStoreEx.setInt("_stage3Diff", _stage3Diff);
    }

    public void SetReviewCheck()
    {
        _reviewCheck = 1;
        PrefStoreEx.setInt("_reviewCheck", 1);
    }

    /// <summary>Counts a started run on the player record, sends the count and stores it under "_playCnt".</summary>
    public void SetPlayCount()
    {
        if (!Zentavo.UserData.HasInstance || Zentavo.UserData.Instance is not VaelUserData record) return;
        record._playCount++;
        record.SavePlayCount();
        PrefStoreEx.setInt("_playCnt", record._playCount);
    }

    /// <summary>
    /// Saves to the device: the counter, the three gem lists, the souls and both currencies; lets an
    /// open shop refresh; uploads when <paramref name="saveProtocol"/>; re-applies the gems to the hero
    /// when <paramref name="setItem"/>.
    /// </summary>
    public void SaveData(bool setItem, bool saveProtocol)
    {
        int version = PrefStoreEx.getInt("saveVersion", 0) + 1;
        StoreOnDevice(version);
        links.ShopRefreshPrices?.Invoke();
        if (saveProtocol) Info.SaveUserData(version);
        if (setItem) links.SetItemData?.Invoke();
    }

    // The number and the values it numbers reach the store file together.
    private static void StoreOnDevice(int version)
    {
        var info = Info;
        var save = SaveRecord;
        PrefStoreEx.setInt("saveVersion", version);
        PrefStoreEx.setList("_myItemSlotList", info._myItemSlotList);
        PrefStoreEx.setList("_mySlotList", info._mySlotList);
        PrefStoreEx.setList("_bossSlotList", info._bossSlotList);
        if (save._mySoulList is not null) PrefStoreEx.setList("_mySoulList", save._mySoulList);
        PrefStoreEx.setInt("_powd", save._powd);
        PrefStoreEx.setInt("_jewel", save._jewel);
        PlayerPrefs.Save();
    }
}
