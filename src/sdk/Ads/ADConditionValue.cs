namespace Zentavo;

/// <summary>The value of one interstitial occasion; only <see cref="value1"/> is used.</summary>
public class ADConditionValue
{
    public float value1;
    public float value2;
}
