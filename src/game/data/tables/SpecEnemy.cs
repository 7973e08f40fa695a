namespace vaelrune;

/// <summary>One enemy kind of the card-match mode; <see cref="Index"/> is the card kind's number (101 to 114).</summary>
[Serializable]
public class SpecEnemy
{
    public string Name = string.Empty;
    public int Index;
    public int Atk;
    public int HP;

    /// <summary>Seconds the enemy's cool-time bar takes to fill.</summary>
    public float AtkSpd;
}
