namespace vaelrune;

/// <summary>One crowd-control request: its kind, how long it lasts and its two values.</summary>
[Serializable]
public class CCData
{
    /// <summary>Duration in seconds.</summary>
    public float _time;

    public eCCType _ccType;

    /// <summary>Fire and poison: damage per tick; freezing: chance in percent; protect: 4 from the Immune skill.</summary>
    public float _value1;

    /// <summary>Protect: 1.5 from the Immune skill; 0 elsewhere.</summary>
    public float _value2;

    public void InitData(float time, eCCType ccType, float value1, float value2)
    {
        _time = time;
        _ccType = ccType;
        _value1 = value1;
        _value2 = value2;
    }

    /// <summary>Takes the four values of <paramref name="other"/>.</summary>
    public void InitData(CCData other) => InitData(other._time, other._ccType, other._value1, other._value2);
}
