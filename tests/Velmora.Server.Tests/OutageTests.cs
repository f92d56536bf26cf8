/*
 * Checks that a database outage is logged when it begins and when it ends, not once for each
 * request that fails in between. The test calls ApiEndpoint directly with hand-made HTTP contexts,
 * so no web server is involved. Flaky wraps a real database and fails while Down is set, and
 * Recorder takes the lines from both the database and the endpoint. The order of the calls is the
 * test: each change of Down is followed by requests, since it is a request that notices the
 * change.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;
using Velmora.Server.Api;
using Velmora.Server.Data;

namespace Velmora.Server.Tests;

public sealed class OutageTests
{
    [Theory, Stores]
    public async Task An_outage_is_told_once_when_it_begins_and_once_when_it_ends(Store store)
    {
        await using var storage = await Storage.CreateAsync(store);
        // Declared after the storage and so disposed before it: the database is closed by the time
        // its schema or folder is removed.
        await using var database = new Flaky(
            storage.Postgres is { } connection
                ? new PostgresDatabase(connection)
                : await SqliteDatabase.OpenAsync(Path.Combine(storage.Folder, "server.db"))
        );
        // The tables must exist before the first CreateUID, and Down is still false here.
        await database.WriteAsync(Migrator.MigrateAsync);
        var log = new Recorder();
        database.Log = log;
        var api = new ApiEndpoint(
            database,
            new ReplyBudget(new Limits().RepliesInFlight),
            TimeProvider.System,
            log
        );
        // Sends the requests side by side, because requests failing at the same moment are what
        // could log the outage twice. They must all end with the same status, which is returned.
        async Task<int> Status(int requests)
        {
            var statuses = await Task.WhenAll(
                Enumerable
                    .Range(0, requests)
                    .Select(async _ =>
                    {
                        var http = new DefaultHttpContext();
                        http.Request.Method = "POST";
                        http.Request.Path = Wire.PathPrefix + Paths.CreateUID;
                        http.Request.ContentType = "application/x-www-form-urlencoded";
                        http.Request.Body = new MemoryStream("Platform=1"u8.ToArray());
                        // A bare DefaultHttpContext lacks this feature, which a web server would
                        // supply.
                        http.Features.Set<IHttpMaxRequestBodySizeFeature>(new BodySize());
                        await api.ServeAsync(http, ServerSettings.Embedded);
                        return http.Response.StatusCode;
                    })
            );
            return Assert.Single(statuses.Distinct());
        }

        Assert.Equal(200, await Status(3));
        database.Down = true;
        Assert.Equal(503, await Status(20));
        Assert.Equal(503, await Status(5));
        database.Down = false;
        Assert.Equal(200, await Status(5));
        database.Down = true;
        Assert.Equal(503, await Status(5));

        // The 25 failures of the first outage give one error, the five successes after it one
        // line, and the second outage an error again. The first three requests log nothing, as
        // there was no outage to end.
        Assert.Equal(
            [
                "Error The database cannot be reached: The disk is gone.",
                "Information The database can be reached again.",
                "Error The database cannot be reached: The disk is gone.",
            ],
            log.Lines
        );
    }

    /// <summary>A database that can be made unreachable.</summary>
    private sealed class Flaky(Database inner) : Database
    {
        public bool Down { get; set; }

        /// <summary>
        /// Counts the TimeoutException thrown below as an outage and leaves the judgement of real
        /// errors to the wrapped database.
        /// </summary>
        public override bool IsOutage(Exception exception) =>
            exception is TimeoutException || inner.IsOutage(exception);

        public override ValueTask DisposeAsync() => inner.DisposeAsync();

        /// <summary>
        /// Returns a failed task rather than throwing at the call. The work goes through the inner
        /// database's ReadAsync, because C# does not allow a protected method to be called on
        /// another object by its base type.
        /// </summary>
        protected override Task<T> ReadOnceAsync<T>(Func<Transaction, Task<T>> work) =>
            Down ? Task.FromException<T>(new TimeoutException("The disk is gone.")) : inner.ReadAsync(work);

        protected override Task<T> WriteOnceAsync<T>(Func<Transaction, Task<T>> work) =>
            Down ? Task.FromException<T>(new TimeoutException("The disk is gone.")) : inner.WriteAsync(work);
    }

    /// <summary>Keeps what is logged, and fails the test at any stack trace.</summary>
    private sealed class Recorder : ILogger
    {
        private readonly List<string> _lines = [];

        /// <summary>
        /// A copy made under the lock, so that a caller can go through it while requests are still
        /// logging.
        /// </summary>
        public List<string> Lines
        {
            get
            {
                lock (_lines)
                    return [.. _lines];
            }
        }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            // An exception is written out in full, stack trace included, so that the exact
            // comparison of the lines fails if one is logged. The lock is needed because requests
            // log from several threads.
            lock (_lines)
                _lines.Add(
                    exception is null ? $"{logLevel} {formatter(state, null)}" : $"{logLevel} {exception}"
                );
        }
    }

    private sealed class BodySize : IHttpMaxRequestBodySizeFeature
    {
        public bool IsReadOnly => false;

        public long? MaxRequestBodySize { get; set; }
    }
}
