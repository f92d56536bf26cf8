/*
 * Runs SweepAsync in a write transaction at each tick of a timer, the first one full period after
 * the start. The settings come through a function, so a sweep uses those in force when it runs. A
 * failed sweep is dropped and the loop goes on.
 */
using Velmora.Server.Friends;
using Velmora.Server.Rivals;
using Velmora.Server.Scoreboards;

namespace Velmora.Server.Hosting;

/// <summary>
/// Deletes, now and then, the rows whose time is over and the ladders' empty tallies, and trims the rivals' battle
/// logs. No answer depends on its having run.
/// </summary>
internal sealed class Housekeeping(
    Database database,
    TimeProvider time,
    Func<ServerSettings> settings,
    ILogger logger
) : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(5);

    /// <returns>The number of rows deleted or trimmed.</returns>
    public static async Task<int> SweepAsync(Transaction db, ServerSettings settings, long now)
    {
        // Makes sweeps that share a database take turns.
        await db.LockAsync("housekeeping");
        // Guesses and signups are keyed by whole minutes and hours: at 7260 seconds, minutes below
        // 121 and hours below 2 go, and the current ones stay.
        return await db.ExecuteAsync(
                $"DELETE FROM replies WHERE answered_at < {now - (long)settings.ReplyLifetime.TotalSeconds}"
            )
            + await db.ExecuteAsync(
                $"DELETE FROM game_logs WHERE logged_at < {now - (long)settings.LogLifetime.TotalSeconds}"
            )
            + await db.ExecuteAsync($"DELETE FROM guesses WHERE minute < {now / 60}")
            + await db.ExecuteAsync($"DELETE FROM signups WHERE hour < {now / 3600}")
            + await db.ExecuteAsync(
                $"DELETE FROM score_changes WHERE changed_at < {now - LongestFight(settings)}"
            )
            + await db.ExecuteAsync($"DELETE FROM mails WHERE expires_at <= {now}")
            + await db.ExecuteAsync($"DELETE FROM invitations WHERE expires_at <= {now}")
            + await db.ExecuteAsync($"DELETE FROM refusals WHERE until <= {now}")
            + await db.ExecuteAsync($"DELETE FROM guild_refusals WHERE until <= {now}")
            + await db.ExecuteAsync(
                $"DELETE FROM gifts WHERE gifted_at < {Friendships.IntervalBegan(settings.Gift, now)}"
            )
            + await RivalLogs.TrimAsync(db, settings)
            + await Ladder.SweepAsync(db);
    }

    /// <summary>
    /// One cutoff serves all boards, so the longest span wins: 30 and 90 seconds give 90. Without
    /// boards, DefaultIfEmpty supplies 0, where Max alone would throw.
    /// </summary>
    private static long LongestFight(ServerSettings settings) =>
        settings.Boards.Values.Select(board => (long)board.ShortestFight.TotalSeconds).DefaultIfEmpty().Max();

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        // Disposing the timer makes the wait return false, so stopping ends the loop without an
        // exception, and a sweep under way is not cancelled.
        using var stopping = stoppingToken.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync(CancellationToken.None))
        {
            // Caught inside the loop, because an exception that escaped would end the sweeping for
            // good.
            try
            {
                var rows = await database.WriteAsync(db =>
                    SweepAsync(db, settings(), time.GetUtcNow().ToUnixTimeSeconds())
                );
                logger.LogDebug("Deleted {Rows} expired rows.", rows);
            }
            catch (Exception exception) when (database.IsOutage(exception))
            {
                // The database has told of the outage already; the rows wait for the next sweep.
            }
            catch (Exception exception)
            {
                logger.LogWarning(exception, "Expired rows could not be deleted.");
            }
        }
    }
}
