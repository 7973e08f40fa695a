using Engine;

namespace vaelrune;

/// <summary>
/// A unit's crowd-control holder: admits requests and runs one timed process per active kind
/// (burning, poison, freezing) as routines of this component. A second fire or poison request
/// refreshes the running one (its duration limit and damage per tick, not its elapsed time); a
/// second freezing request is ignored. Stun, protect and slow are accepted without effect.
/// </summary>
public partial class CCEntity : Component
{
    /// <summary>The unit the holder acts on.</summary>
    public UnitEntity? _owner;

    /// <summary>Requests whose processes are running, at most one per kind.</summary>
    [NonSerialized] public List<CCData> _ccDataList = new(3);

    /// <summary>The holder's instance number, recorded when it is bound.</summary>
    public int _strInstanceId;

    /// <summary>Binds the holder to <paramref name="owner"/>.</summary>
    public void Init(UnitEntity owner)
    {
        _owner = owner;
        _strInstanceId = GetInstanceID();
    }

    /// <summary>Admits a request, ignoring whether it started anything.</summary>
    public void InputCC(CCData ccData) => InputCheck(ccData);

    /// <summary>
    /// Admits a request: fire and poison start their process or refresh the running one (false on a
    /// refresh); freezing is ignored while frozen (false), else it starts with a chance of
    /// <see cref="CCData._value1"/> percent; every other kind is accepted and does nothing.
    /// </summary>
    public bool InputCheck(CCData ccData)
    {
        switch (ccData._ccType)
        {
            case eCCType.DotPoison:
            {
                var running = Running(eCCType.DotPoison);
                if (running != null)
                {
                    running.InitData(ccData);
                    return false;
                }
                StartProcess(PoisonProcess(ccData));
                return true;
            }
            case eCCType.DotFire:
            {
                var running = Running(eCCType.DotFire);
                if (running != null)
                {
                    running.InitData(ccData);
                    return false;
                }
                StartProcess(FireProcess(ccData));
                return true;
            }
            case eCCType.FreezingIce:
            {
                if (Running(eCCType.FreezingIce) != null) return false;
                int r = Engine.Random.Range(0, 100);
                if (ccData._value1 >= r) StartProcess(FreezingProcess(ccData));
                return true;
            }
            default:
                return true;
        }
    }

    /// <summary>The running request of <paramref name="type"/>, or null.</summary>
    public CCData? Running(eCCType type)
    {
        for (int i = 0; i < _ccDataList.Count; i++)
            if (_ccDataList[i]._ccType == type) return _ccDataList[i];
        return null;
    }

    protected override void OnDisable()
    {
        // Routines stop with the object; their effects must not stay attached to it.
        ReleaseEffects();
        _ccDataList.Clear();
    }

    private void StartProcess(System.Collections.IEnumerator routine)
    {
        if (!isActiveAndEnabled) return;
        StartCoroutine(routine);
    }

    private bool OwnerAlive => _owner != null && !_owner.IsDeath();
}
