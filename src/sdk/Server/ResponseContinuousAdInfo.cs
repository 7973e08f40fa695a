namespace Zentavo;

/// <summary>A condition of the multiple-ad series.</summary>
public class ResponseContinuousAdInfo : ResponseAdInfo
{
    public int condition;
}
