using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The label of a skill button (object "TXT_Skill"): the localised "SkillName_" + id, or the built-in
/// Korean or English name when the table has no row for it.
/// </summary>
public class SkillNameText : Component
{
    /// <summary>Korean names, index = id − 1.</summary>
    public string[] _strSkillNameKOR = SkillCatalog.NameKOR;

    /// <summary>English names, index = id − 1.</summary>
    public string[] _strSkillNameENG = SkillCatalog.NameENG;

    /// <summary>This label's skill, id − 1.</summary>
    public int _skillIdx;

    /// <summary>The text it fills (template).</summary>
    public Text? _txt;

    protected override void Awake()
    {
        if (_txt == null) _txt = GetComponent<Text>();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Fills the text in the current language.</summary>
    public void Refresh()
    {
        if (_txt == null) return;
        _txt.text = GetName();
    }

    /// <summary>The skill's name in the current language.</summary>
    public string GetName()
    {
        int id = _skillIdx + 1;
        var table = MNLocalized.instance;
        if (table != null)
        {
            var text = table.GetText(SkillCatalog.NameKey(id));
            if (!string.IsNullOrEmpty(text) && text != "null") return text;
        }
        var names = table != null && table.GetLanguage() == eLanguage.KR ? _strSkillNameKOR : _strSkillNameENG;
        return _skillIdx >= 0 && _skillIdx < names.Length ? names[_skillIdx] : string.Empty;
    }
}
