using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>The update notice, written only in Korean: the version and what changed. The back key (and its button) fade it out.</summary>
public class PopupNoti : UICommon
{
    /// <summary>What changed in this version, after the version name.</summary>
    public const string ChangeNotes =
        "\n <size=16>-10웨이브 마다 추가 스킬획득 \n -일시정지 팝업 내, 획득한 스킬 표시 \n -기타 버그 수정</size> <size=14>\n\n* 현재 밸런스, 컨텐츠 등등 많이 부족하지만, 지속적인 업데이트를 통해 조정하겠습니다! 잘 부탁드립니다.</size>";

    public Text? _txtNotiTitle;
    public Text? _txtNoti;

    public UIFadeFx? _fade;

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        var local = MNLocalized.instance;
        if (local == null || local.GetLanguage() != eLanguage.KR) return;
        if (_txtNotiTitle != null) _txtNotiTitle.text = local.GetText("PopupNoti_txtTitle");
        if (_txtNoti != null) _txtNoti.text = local.GetText("PopupNoti_txtDesc") + " " + BundleVersion.bundleversion + ChangeNotes;
    }

    public override void OnClickBackKey() => OnClickClose();

    /// <summary>Fades the notice out.</summary>
    public void OnClickClose()
    {
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }
}
