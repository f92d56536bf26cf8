using Velmora.Server.Hosting;

namespace Velmora.Server.Status;

/// <summary>What the operator tells the clients: versions, maintenance, addresses, the time and the news.</summary>
internal static class StatusOperations
{
    public static readonly Operation[] All =
    [
        new(Paths.GetVersion, request => Task.FromResult(Version(request))),
        new(Paths.GetTime, request => Task.FromResult(new Reply { ["Time"] = request.Now })),
        Operation.Reading(Paths.GetNewsInfo, call => Task.FromResult(News(call))),
    ];

    private static Reply Version(Request request)
    {
        var settings = request.Settings;
        return new Reply
        {
            ["LastVersion"] = settings.LatestVersion,
            ["MinVersion"] = settings.MinimumVersion,
            ["Extrainfo"] = new JsonObject
            {
                ["flag_maintain"] = settings.Maintenance,
                ["var"] = new JsonObject
                {
                    ["maintenance_uri"] = settings.MaintenanceUri,
                    ["patch_uri"] = settings.PatchUri is ""
                        ? request.Origin + PatchHost.Route
                        : settings.PatchUri,
                    ["prepatch_uri_android"] = settings.PreReleasePatchUri,
                    ["update_uri_googleplay"] = settings.StoreUri,
                },
            },
        };
    }

    private static Reply News(Call call) =>
        new()
        {
            ["l"] = call.Settings.News.ToJsonArray(item => new JsonObject
            {
                ["k"] = item.Key,
                ["n"] = item.Name,
                ["d"] = call.Cipher.Encrypt(item.Text, compress: true),
            }),
        };
}
