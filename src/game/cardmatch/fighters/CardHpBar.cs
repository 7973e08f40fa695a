using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// The health bar of a card-match fighter: x scale of <see cref="_tsHpBar"/> is the fill, the text
/// reads "current/maximum", hidden once the fighter is dead; enemies show their level kind's icon.
/// </summary>
public class CardHpBar : Component
{
    public Transform? _tsHpBar;
    public TextRenderer? _txtHp;
    public Entity? _entity;

    /// <summary>Bar colours: 0 for the player's side, 1 for the others.</summary>
    public List<Color> _barColors = new() { new Color(0.36f, 0.8f, 0.44f, 1f), new Color(0.9f, 0.3f, 0.28f, 1f) };

    public Renderer? _sprRender;
    public GameObject? _goMiddleBossIcon;
    public GameObject? _goBossIcon;

    public void Init(Entity entity)
    {
        _entity = entity;
        int index = entity._teamType == eTeamType.My ? 0 : 1;
        if (_sprRender != null && index < _barColors.Count) _sprRender.color = _barColors[index];
        RefreshHp();
    }

    public void RefreshHp()
    {
        var e = _entity;
        if (e == null) return;
        if (e.IsDeath())
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (_txtHp != null) _txtHp.text = $"{e._hp}/{e._maxHp}";
        if (_tsHpBar != null)
        {
            float fill = e._maxHp > 0 ? (float)e._hp / e._maxHp : 0f;
            _tsHpBar.localScale = new Vector3(fill, 1f, 1f);
        }
    }

    public void SetEnemyIcon(eEnemyType enemyType)
    {
        if (_goBossIcon != null) _goBossIcon.SetActive(enemyType == eEnemyType.Boss);
        if (_goMiddleBossIcon != null) _goMiddleBossIcon.SetActive(enemyType == eEnemyType.MiddleBoss);
    }
}
