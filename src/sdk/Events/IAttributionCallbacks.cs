namespace Zentavo;

/// <summary>What the attribution SDK calls back with; each argument is the SDK's own text.</summary>
public interface IAttributionCallbacks
{
    void OnConversionDataSuccess(string conversionData);
    void OnConversionDataFail(string error);
    void OnAppOpenAttribution(string attributionData);
    void OnAppOpenAttributionFailure(string error);
    void OnGenerateLinkSuccess(string link);
    void OnGenerateLinkFailure(string error);
}
