using Engine;
using Zentavo;

namespace vaelrune;

// The lobby side of the screen: dots, the review request, the Korean notice and small services.
public partial class CvsBattle
{
    /// <summary>Best wave from which the review request may appear.</summary>
    public const int ReviewBestStage = 30;

    /// <summary>The soul dot shows while any soul record is new.</summary>
    public void RefreshSoulBtnNoti()
    {
        if (_goSoulNoti == null) return;
        bool noti = false;
        var souls = UserDataInfo.Instance._userSaveData?._mySoulList;
        if (souls != null)
            for (int i = 0; i < souls.Count && !noti; i++)
                noti = souls[i] != null && souls[i]._noti == 1;
        _goSoulNoti.SetActive(noti);
    }

    /// <summary>Shows the review request once a player with a new best of 30 or more has played more than twice and not answered yet.</summary>
    public void ReviewCheck()
    {
        var data = MNData.instance;
        if (_goPopupReview == null || data == null || data._reviewCheck != 0 || data._bestStage < ReviewBestStage) return;
        if (!UserData.HasInstance || UserData.Instance._playCount <= 2) return;
        if (Manager.instance == null || !Manager.instance._isNewBestScore) return;
        _goPopupReview.SetActive(true);
    }

    /// <summary>Flushes the preference store to the device.</summary>
    public void SaveData() => PlayerPrefs.Save();

    /// <summary>Releases unused resources and collects garbage; templates are built on demand, so only the collection remains.</summary>
    public void UnloadState() => GC.Collect();

    /// <summary>Reloads the active scene.</summary>
    public void OnClickRePlay() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>The version code the notice compares with "NOTICE_CHECK": major × 10000 + minor × 100 + patch of the version name.</summary>
    public static int GetVersionCode()
    {
        var parts = BundleVersion.bundleversion.Split('.');
        int code = 0;
        for (int i = 0; i < 3; i++)
        {
            code *= 100;
            if (i < parts.Length && int.TryParse(parts[i], out int n)) code += n;
        }
        return code;
    }

    private void RefreshNotice()
    {
        bool korean = MNLocalized.instance != null && MNLocalized.instance.GetLanguage() == eLanguage.KR;
        if (_goBtnNoti != null) _goBtnNoti.SetActive(korean);
        if (!korean) return;
        int code = GetVersionCode();
        if (PlayerPrefs.GetInt(NOTICE_CHECK, 0) >= code) return;
        PlayerPrefs.SetInt(NOTICE_CHECK, code);
        if (_goNotice != null) _goNotice.SetActive(true);
    }
}
