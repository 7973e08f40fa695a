using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http.HttpResults;
using Vaelrune.Server.Http;
using Vaelrune.Server.Settings;

namespace Vaelrune.Server.Endpoints;

/// <summary>
/// "cdn/{project}/{file}": the downloadable table files "{project}-spec-{version}.json" from the
/// settings' CDN folder. Only names of exactly that shape are served, so no path can leave the folder.
/// </summary>
internal static partial class CdnFileEndpoint
{
    [GeneratedRegex("^[A-Za-z0-9_]+(?:[.-][A-Za-z0-9_]+)*$")]
    private static partial Regex ProjectIdPattern();

    [GeneratedRegex("^-spec-[0-9]{1,9}\\.json$")]
    private static partial Regex FileSuffixPattern();

    public static Results<PhysicalFileHttpResult, NotFoundReply> Handle(string project, string file, ServerSettings settings)
    {
        if (!ProjectIdPattern().IsMatch(project)
            || !file.StartsWith(project, StringComparison.Ordinal)
            || !FileSuffixPattern().IsMatch(file[project.Length..]))
            return ErrorReplies.NotFound();

        var path = Path.Combine(settings.CdnFolder, project, file);
        if (!File.Exists(path))
            return ErrorReplies.NotFound();
        // The settings loader made the folder absolute.
        return TypedResults.PhysicalFile(path, "application/json");
    }
}
