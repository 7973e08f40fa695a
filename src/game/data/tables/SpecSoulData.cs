namespace vaelrune;

/// <summary>
/// Tuning of one soul kind. A soul of level L deals <see cref="_attack"/> + <see cref="_addAttack"/> × L
/// and attacks every max(0, <see cref="_attackDelay"/> − 0.1 × L) seconds.
/// </summary>
[Serializable]
public class SpecSoulData
{
    public eSoulUnit _soulType;
    public int _attack = 100;
    public float _attackDelay = 3.5f;
    public int _addAttack = 50;
}
