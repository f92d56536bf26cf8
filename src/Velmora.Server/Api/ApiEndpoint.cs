using System.Collections.Frozen;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Velmora.Server.Accounts;
using Velmora.Server.Billing;
using Velmora.Server.Counters;
using Velmora.Server.Friends;
using Velmora.Server.Guilds;
using Velmora.Server.Mail;
using Velmora.Server.Profiles;
using Velmora.Server.Records;
using Velmora.Server.Saves;
using Velmora.Server.Scoreboards;
using Velmora.Server.Status;

namespace Velmora.Server.Api;

/// <summary>
/// Takes a posted form to its operation. A client resends for ever whatever is not answered with status 200, so
/// every refusal is a 200 with a code; only an outage of the database, which a resend can outlast, is a 503.
/// </summary>
internal sealed class ApiEndpoint(Database database, ReplyBudget budget, TimeProvider time, ILogger logger)
{
    private const int MostFields = 32;

    public static FrozenDictionary<string, Operation> Operations { get; } =
        new[]
        {
            LoginOperations.All,
            BindingOperations.All,
            SaveOperations.All,
            ProfileOperations.All,
            StatusOperations.All,
            LogOperations.All,
            RecordOperations.All,
            ScoreboardOperations.All,
            CounterOperations.All,
            MailOperations.All,
            FriendOperations.All,
            GuildOperations.All,
            MembershipOperations.All,
            BillingOperations.All,
        }
            .SelectMany(feature => feature)
            .ToFrozenDictionary(operation => Wire.PathPrefix + operation.Path);

    public async Task ServeAsync(HttpContext http, ServerSettings settings)
    {
        if (await AnswerAsync(http, settings) is not { } reply)
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        // Encoded as it is written: a reply may carry megabytes, and a copy of them would only wait for the collector.
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = Encoding.UTF8.GetByteCount(reply.Body);
        await http.Response.WriteAsync(reply.Body, Encoding.UTF8);
    }

    /// <returns>Null when the client should send the request again.</returns>
    private async Task<Reply?> AnswerAsync(HttpContext http, ServerSettings settings)
    {
        if (!Operations.TryGetValue(http.Request.Path.Value!, out var operation))
            return new Reply(ServerCode.ParamError);

        try
        {
            if (await ReadFormAsync(http, settings.Limits) is not { } form)
                return new Reply(operation.WhenUnreadable);
            return await operation.AnswerAsync(
                new Request(http, form, settings, database, budget, time.GetUtcNow().ToUnixTimeSeconds())
            );
        }
        catch (Refusal refusal)
        {
            return new Reply(refusal.Code);
        }
        catch (Exception exception) when (exception is BadHttpRequestException or OperationCanceledException)
        {
            // The body stopped short or trickled in: the connection failed, and the request may be sound.
            return null;
        }
        catch (Exception exception) when (database.IsOutage(exception))
        {
            // The database has told of the outage already.
            return null;
        }
        catch (Exception exception)
        {
            logger.LogError(exception, "{Path} failed.", operation.Path);
            return new Reply(ServerCode.UnknownError);
        }
    }

    /// <returns>Null when the body is too large or malformed.</returns>
    private static async Task<IFormCollection?> ReadFormAsync(HttpContext http, Limits limits)
    {
        // A body declared too large is drained, not cut off: a client that cannot finish sending never sees the code.
        if (http.Request.ContentLength > limits.RequestBytes)
            return null;
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize =
            limits.RequestBytes;

        try
        {
            var options = new FormOptions
            {
                ValueCountLimit = MostFields,
                ValueLengthLimit = limits.RequestBytes,
            };
            return http.Request.HasFormContentType
                ? await http.Request.ReadFormAsync(options)
                : FormCollection.Empty;
        }
        catch (Exception exception) when (IsMalformed(exception))
        {
            return null;
        }
    }

    private static bool IsMalformed(Exception exception) =>
        exception
            is InvalidDataException
                or NotSupportedException
                or BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }
                or (IOException and not BadHttpRequestException);
}
