using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// The resource holder, kept across scenes: gem sprites by colour and grade, skill icons by skill id,
/// card thumbnails by name, and the soul bodies made from the templates "Soul_" + soul kind.
/// </summary>
public class MNRes : Component
{
    public static MNRes? instance => SceneService<MNRes>.Get();

    /// <summary>Attack gems, indexed by grade − 1.</summary>
    public List<Sprite> _sprGemList1 = new();
    /// <summary>Health gems, indexed by grade − 1.</summary>
    public List<Sprite> _sprGemList2 = new();
    /// <summary>Attack-speed gems, indexed by grade − 1.</summary>
    public List<Sprite> _sprGemList3 = new();
    /// <summary>Move-speed gems, indexed by grade − 1.</summary>
    public List<Sprite> _sprGemList4 = new();

    /// <summary>Skill icons, indexed by skill id (0 is the empty icon).</summary>
    public List<Sprite> _sprSkillIcon = new();

    /// <summary>Card pictures, named kind + "_0" + (grade − 1).</summary>
    public List<Sprite> _sprCardThumList = new();

    /// <summary>Soul bodies made so far.</summary>
    public List<GameObject> _soulList = new();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        SceneService<MNRes>.Claim(this);
        DontDestroyOnLoad(gameObject);
    }

    public Sprite? GetGem(Item item) => GetGem(item._rate, item._color);

    /// <summary>The gem of grade <paramref name="rate"/> (1 to 13) and kind <paramref name="color"/> (1 to 4); null for an empty slot.</summary>
    public Sprite? GetGem(int rate, int color)
    {
        var list = color switch
        {
            1 => _sprGemList1,
            2 => _sprGemList2,
            3 => _sprGemList3,
            4 => _sprGemList4,
            _ => null,
        };
        if (list is null || rate < 1 || rate > list.Count) return null;
        return list[rate - 1];
    }

    /// <summary>The icon of skill <paramref name="idx"/>, or null.</summary>
    public Sprite? GetSkillIcon(int idx) => idx >= 0 && idx < _sprSkillIcon.Count ? _sprSkillIcon[idx] : null;

    /// <summary>The picture of a card kind at a grade (from 1), or null.</summary>
    public Sprite? GetCardThum(Enum cardType, int rate)
    {
        var name = cardType + "_0" + (rate - 1);
        for (int i = 0; i < _sprCardThumList.Count; i++)
            if (_sprCardThumList[i].name == name) return _sprCardThumList[i];
        return null;
    }

    /// <summary>A new soul body of <paramref name="eSoulType"/> copied from the template "Soul_" + its name; null with a warning while there is none.</summary>
    public GameObject? GetSoulBody(eSoulUnit eSoulType)
    {
        var name = "Soul_" + eSoulType;
        var template = Resources.Load(name);
        if (template == null)
        {
            Debug.LogWarning("MNRes: no soul template " + name);
            return null;
        }
        var body = Instantiate(template);
        body.name = name;
        _soulList.RemoveAll(static s => s == null);
        _soulList.Add(body);
        return body;
    }
}
