using Engine;

namespace vaelrune;

/// <summary>
/// The scene's holder of the game tables: the card and enemy rows of the card-match mode (loaded from
/// the text resources "CardSpec" and "SpecEnemy" when created), the balance record, the soul rows,
/// and the tuning values of the hero's status-effect skills.
/// </summary>
public class MNSpec : Component
{
    public static MNSpec? instance => SceneService<MNSpec>.Get();

    public Balance _balance = new();
    public List<SpecCard> _specCardList = new();
    public List<SpecEnemy> _specEnemyList = new();

    public int _feverMax = 50;
    public float _feverTime = 10f;

    /// <summary>Percent chance of a critical hit the critical skill gives the hero's hits.</summary>
    public int _skillCriticalPer = 15;
    public float _skillFreezPer = 1f;
    public float _skillFreezDuration = 0.7f;
    public float _skillDotPoisonTurm = 0.25f;
    public float _skillDotPoisonDuration = 4.1f;
    public float _skillDotPoisonDamagePer = 0.9f;
    public float _skillDotFireTurm = 0.5f;
    public float _skillDotFireDuration = 2.1f;
    public float _skillDotFireDamage = 2f;
    public float _skillSlowDuration = 2f;

    /// <summary>Percent chance of an instant kill the kill skill gives the hero's hits.</summary>
    public int _skillKillPer = 1;

    public List<SpecSoulData> _specSoulList = new();

    protected override void Awake()
    {
        SceneService<MNSpec>.Claim(this);
        ImportJsonCard();
        ImportJsonEnemy();
    }

    /// <summary>Replaces the card rows with those of the text resource "CardSpec".</summary>
    public void ImportJsonCard()
    {
        var text = Resources.Load<TextAsset>("CardSpec")?.text;
        Debug.Log(text);
        var list = JsonText.Read<SpecCardList>(text, "CardSpec");
        _specCardList = list?._specCardList ?? new List<SpecCard>();
    }

    /// <summary>Replaces the enemy rows with those of the text resource "SpecEnemy".</summary>
    public void ImportJsonEnemy()
    {
        var text = Resources.Load<TextAsset>("SpecEnemy")?.text;
        Debug.Log(text);
        var list = JsonText.Read<SpecEnemyList>(text, "SpecEnemy");
        _specEnemyList = list?._specEnemyList ?? new List<SpecEnemy>();
    }

    /// <summary>The first card row whose <see cref="SpecCard.Index"/> is <paramref name="cardType"/>, or null.</summary>
    public SpecCard? GetSpecCard(int cardType)
    {
        for (int i = 0; i < _specCardList.Count; i++)
            if (_specCardList[i].Index == cardType) return _specCardList[i];
        return null;
    }

    /// <summary>The first enemy row whose <see cref="SpecEnemy.Index"/> is <paramref name="cardType"/>, or null.</summary>
    public SpecEnemy? GetSpecEnemy(int cardType)
    {
        for (int i = 0; i < _specEnemyList.Count; i++)
            if (_specEnemyList[i].Index == cardType) return _specEnemyList[i];
        return null;
    }

    /// <summary>The first soul row of <paramref name="soulType"/>, or null.</summary>
    public SpecSoulData? GetSoulSpecData(eSoulUnit soulType)
    {
        for (int i = 0; i < _specSoulList.Count; i++)
            if (_specSoulList[i]._soulType == soulType) return _specSoulList[i];
        return null;
    }
}
