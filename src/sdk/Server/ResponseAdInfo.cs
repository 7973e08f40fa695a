namespace Zentavo;

/// <summary>One advertising condition of the login reply.</summary>
public class ResponseAdInfo
{
    public int seq;
    public int apply;
    public int target;
    public string ab_test = string.Empty;
    public string rdate = string.Empty;
}
