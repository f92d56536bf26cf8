/*
 * Answers what a client asks about the server itself, composing each reply from the current
 * settings and storing nothing. The version and time handlers need only the request, while the
 * news is registered as a reading operation and takes its settings and cipher from the call. None
 * of them waits for anything, so their replies are wrapped in finished tasks.
 */
using Velmora.Server.Hosting;

namespace Velmora.Server.Status;

/// <summary>What the operator tells the clients: versions, maintenance, addresses, the time and the news.</summary>
internal static class StatusOperations
{
    public static readonly Operation[] All =
    [
        new(Paths.GetVersion, request => Task.FromResult(Version(request))),
        new(Paths.GetTime, request => Task.FromResult(new Reply { [Fields.Time] = request.Now })),
        Operation.Reading(Paths.GetNewsInfo, call => Task.FromResult(News(call))),
    ];

    private static Reply Version(Request request)
    {
        var settings = request.Settings;
        // An empty PatchUri is replaced by this server's origin followed by the patch route. An
        // empty PreReleasePatchUri goes out empty.
        return new Reply
        {
            [Fields.LastVersion] = settings.LatestVersion,
            [Fields.MinVersion] = settings.MinimumVersion,
            [Fields.Extrainfo] = new JsonObject
            {
                [Fields.Maintenance] = settings.Maintenance,
                [Fields.Addresses] = new JsonObject
                {
                    [Fields.MaintenanceUri] = settings.MaintenanceUri,
                    [Fields.PatchUri] = settings.PatchUri is ""
                        ? request.Origin + PatchHost.Route
                        : settings.PatchUri,
                    [Fields.PreReleasePatchUri] = settings.PreReleasePatchUri,
                    [Fields.StoreUri] = settings.StoreUri,
                },
            },
        };
    }

    /// <summary>
    /// Only the text is compressed and encrypted, with the call's own cipher; key and name travel
    /// readable.
    /// </summary>
    private static Reply News(Call call) =>
        new()
        {
            [Fields.News] = call.Settings.News.ToJsonArray(item => new JsonObject
            {
                [Fields.NewsKey] = item.Key,
                [Fields.NewsName] = item.Name,
                [Fields.NewsData] = call.Cipher.Encrypt(item.Text, compress: true),
            }),
        };
}
