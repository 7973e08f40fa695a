using Microsoft.AspNetCore.Http.HttpResults;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Settings;

namespace Vaelrune.Server.Endpoints;

/// <summary>"version": the numbers from the settings, whatever the query holds.</summary>
internal static class VersionEndpoint
{
    // The client does not escape its query values, so the query is not trusted to parse;
    // the reply is the same for every client, so nothing in it is needed.
    public static Ok<ResponseVersion> Handle(ServerSettings settings) => TypedResults.Ok(new ResponseVersion
    {
        SpecVersion = settings.Version.SpecVersion,
        Status = settings.Version.Status,
        MaxVersion = settings.Version.MaxVersion,
    });
}
