using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// Base of every fighting unit: the hero, enemies, bosses, soul companions and the cage trap. It holds
/// the unit's numbers, team and kind, the state machine over <see cref="eState"/> (whose names are the
/// body's animation names), the body's animation events, walking and facing, the dash, the basic
/// attack against everything in its attack area, death and the slime split, the hit flash, skins,
/// the hard-mode marker, soul companions and the hero's gem statistics. Subclasses decide when to
/// walk and attack; this class supplies the mechanics. Values marked "template" come from the unit's
/// template. The class is split by concern over several files.
/// </summary>
public partial class UnitEntity : Component
{
    /// <summary>The unit's own node, cached on creation.</summary>
    public Transform? _transform;

    /// <summary>Where the unit's projectiles start (template).</summary>
    public Transform? _tsAttackPos;

    /// <summary>Walking speed in world units per second (template; gems raise the hero's).</summary>
    public float _moveSpeed;

    /// <summary>Animation time scale of every state that is not an attack (template).</summary>
    public float _idleSpeed = 1f;

    /// <summary>Animation time scale of AttackAdd (template).</summary>
    public float _dashAttackSpeed = 1f;

    /// <summary>Copy of <see cref="_moveSpeed"/> taken on creation; bosses raise and restore it.</summary>
    public float _moveSpeedtemp;

    /// <summary>Saved attack speed that temporary speed-ups restore.</summary>
    public float _tempAttackSpeed;

    /// <summary>Animation time scale of the attack states, i.e. the attack rate (template).</summary>
    public float _attackSpeed = 1f;

    public int _hp;

    public int _maxHp;

    /// <summary>Damage of one basic hit.</summary>
    public int _damage;

    /// <summary>Size factor; bosses scale some effects by it (template).</summary>
    public float _unitSize = 1f;

    public eUnitType _unitType;

    /// <summary>Optional body; its rotation is frozen on creation.</summary>
    public Rigidbody2D? _rig;

    /// <summary>The attack area; its parent node is the body root, whose x scale is the facing.</summary>
    public AttackRangeColl? _attackRangeColl;

    /// <summary>The body.</summary>
    public PuppetAnimator? _puppet;

    /// <summary>The shadow partner's copy; empty unless that skill is active.</summary>
    public PuppetAnimator? _puppetCopy;

    /// <summary>Seconds charged towards the next dash.</summary>
    public float _dashCoolTime;

    /// <summary>Charge needed for a dash (template).</summary>
    public float _dashMaxCoolTime;

    public eTeamType _teamType;

    public eState _myState;

    /// <summary>True while an attack state or AttackAdd plays.</summary>
    public bool _isAttackIng;

    /// <summary>True while a dash moves the unit.</summary>
    public bool _isDash;

    public HpBar? _hpBar;

    /// <summary>Dash afterimages (template).</summary>
    public PuppetAnimator?[] _puppetDashList = Array.Empty<PuppetAnimator?>();

    /// <summary>The target's position remembered when an enemy starts an attack.</summary>
    public Vector3 _tempTargetPos;

    /// <summary>Carries the fill colour of the hit flash; created before the first frame.</summary>
    [NonSerialized] public PropertyBlock? _block;

    /// <summary>Renderer of the body.</summary>
    [NonSerialized] public Renderer? _meshRenderer;

    /// <summary>State an attack plays; None means Attack (template).</summary>
    public eState _baseStateAttack;

    /// <summary>State death plays; None means Death (template).</summary>
    public eState _baseStateDeath;

    /// <summary>Damage added per stage number when made for a stage or split off a slime (template).</summary>
    public int _addDamage;

    /// <summary>HP added per stage number, used the same way (template).</summary>
    public int _addHp;

    public eAttackType _attackType;

    /// <summary>Draw-order group; the battle director sets its layer.</summary>
    public SortingGroup? _sortingGroup;

    /// <summary>Effect sound of a basic attack; empty means silent (template).</summary>
    public string _attackSoundName = string.Empty;

    /// <summary><see cref="_damage"/> captured on creation; gem bonuses are added to it.</summary>
    public int _baseDamage;

    /// <summary><see cref="_hp"/> captured on creation.</summary>
    public int _baseHp;

    /// <summary><see cref="_attackSpeed"/> captured on creation.</summary>
    public float _baseAtkSpd;

    /// <summary><see cref="_moveSpeed"/> captured on creation.</summary>
    public float _baseMoveSpd;

    /// <summary>Skin to use; empty means the skin is chosen by stage (template).</summary>
    public string _skinName = string.Empty;

    /// <summary>Hard-mode marker of an enemy (template).</summary>
    public GameObject? _goHardFx;

    /// <summary>Slime kind this unit splits into on death (template).</summary>
    public eSlimeType _isDieSlimeType;

    /// <summary>Crowd-control holder; added on creation when the template has none.</summary>
    public CCEntity? _ccEntity;

    /// <summary>When set, <see cref="Move"/> turns and animates without moving, and dashes, leaps and teleports are refused (template).</summary>
    public bool _isMoveStop;

    /// <summary>When set, the base <see cref="BeHit"/> ignores every hit.</summary>
    public bool _isProtect;

    /// <summary>Multiplier on <see cref="_moveSpeed"/>.</summary>
    public float _moveSpeedPercent = 1f;

    /// <summary>Free follow slots for soul companions, in order (template).</summary>
    public List<GameObject> _soulSlotList = new();

    /// <summary>Equipped soul companions.</summary>
    [NonSerialized] public List<UnitSoul> _soulList = new();
}
