namespace Zentavo;

/// <summary>Reply of the version check.</summary>
public class ResponseVersion
{
    public int spec_version;
    public int status;
    public int max_version;
}
