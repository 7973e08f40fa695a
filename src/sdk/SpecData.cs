namespace Zentavo;

/// <summary>The downloaded settings text and its version, filled by the downloader at start and read by the game.</summary>
public class SpecData : Singleton<SpecData>
{
    public string _specData = string.Empty;
    public int _version;

    /// <summary>Stores the text and its version.</summary>
    public virtual void SetData(int version, string specData)
    {
        _version = version;
        _specData = specData;
    }

    public string GetSpecData() => _specData;
}
