using System.Diagnostics;
using System.Security.Cryptography;
using Xunit.Abstractions;
using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

/// <summary>Many requests that each ask for much, from one player and from many, against the largest profiles.</summary>
/// <remarks>
/// What it measures is the whole process, so it runs when no other test does: beside them, it counted what they took.
/// </remarks>
[Collection(Alone)]
public sealed class FloodTests(ITestOutputHelper output)
{
    public const string Alone = "Memory is measured";

    /// <summary>
    /// What the whole process, server and clients, may grow by while the flood lasts. It counts the garbage that the
    /// collector has not yet taken back, which on a busy machine has reached 840 MB; a server that keeps what it reads
    /// grows by gigabytes within the same flood.
    /// </summary>
    private const long MemoryBound = 1L << 30;

    private const int Requests = 400;
    private const int InFlight = 32;

    private static readonly ProfileColumn[] Everything = Enum.GetValues<ProfileColumn>();
    private static readonly ProfileColumn[] AllButThePayload =
    [
        .. Everything.Where(flag => flag != ProfileColumn.Payload),
    ];

    [Theory, Stores]
    public async Task Profile_reads_keep_the_server_within_its_bound(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var limits = rig.Server.Settings.Limits;
        var victims = new List<Client>();
        for (var i = 0; i < 4; i++)
            victims.Add(await FillAsync(await rig.JoinAsync(new string('n', limits.LineLength)), limits));
        var ids = Enumerable
            .Range(0, limits.ProfilesPerRequest)
            .Select(i => victims[i % victims.Count].Id)
            .ToArray();

        // One player asks over and over; then many players do.
        var one = await rig.JoinAsync();
        var many = new List<Client>();
        for (var i = 0; i < 16; i++)
            many.Add(await rig.JoinAsync());

        foreach (
            var readers in new[]
            {
                new List<Client> { one },
                many,
            }
        )
        {
            var (peak, largest) = await FloodAsync(index =>
            {
                var reader = readers[index % readers.Count];
                return index % 2 == 0
                    ? reader.PostAsync(
                        Paths.GetMultiProfile,
                        new GetMultiProfileRequest { PID = ids, Flags = AllButThePayload }
                    )
                    : reader.PostAsync(
                        Paths.GetMultiProfile,
                        new GetMultiProfileRequest
                        {
                            PID = new[] { victims[index % victims.Count].Id },
                            Flags = Everything,
                        }
                    );
            });
            output.WriteLine(
                $"{readers.Count} readers: grew {peak >> 20} MB, longest reply {largest >> 10} KB"
            );
            Assert.InRange(peak, 0, MemoryBound);
            Assert.InRange(largest, 1, limits.ReplyLength);
        }

        // Asking for the payloads of many at once, or for more players than a request may name, is refused.
        Assert.Equal(
            ParamError,
            await one.CodeAsync(
                Paths.GetMultiProfile,
                new GetMultiProfileRequest { PID = ids, Flags = Everything }
            )
        );
        Assert.Equal(
            ParamError,
            await one.CodeAsync(
                Paths.GetMultiProfile,
                new GetMultiProfileRequest { PID = ids.Append(one.Id).ToArray(), Flags = AllButThePayload }
            )
        );
    }

    /// <summary>Gives a player the largest profile that the server takes.</summary>
    private static async Task<Client> FillAsync(Client player, Limits limits)
    {
        // Random letters barely compress, so the sealed payload comes near its limit.
        var account = Convert.ToBase64String(
            RandomNumberGenerator.GetBytes(limits.ProfilePayloadLength * 2 / 3)
        );
        var payload = Client.Ciphers.ForEveryone().Encrypt(account, compress: true);
        Assert.InRange(payload.Length, limits.ProfilePayloadLength / 2, limits.ProfilePayloadLength);
        await player.OkAsync(
            Paths.SetProfile,
            new SetProfileRequest
            {
                IconID = new string('i', limits.LineLength),
                Brief = new string('b', limits.BriefLength),
                Country = new string('c', limits.LineLength),
                Payload = payload,
            }
        );
        return player;
    }

    /// <returns>How far the process grew beyond where it began, and the longest reply.</returns>
    private static async Task<(long Peak, long Largest)> FloodAsync(Func<int, Task<JsonNode>> request)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var start = process.WorkingSet64;
        var peak = start;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                process.Refresh();
                peak = Math.Max(peak, process.WorkingSet64);
                await Task.Delay(5);
            }
        });

        long largest = 0;
        using var gate = new SemaphoreSlim(InFlight);
        await Task.WhenAll(
            Enumerable
                .Range(0, Requests)
                .Select(async index =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        var reply = await request(index);
                        Assert.Equal(OK, reply.Code());
                        var length = reply.ToJsonString().Length;
                        lock (gate)
                            largest = Math.Max(largest, length);
                    }
                    finally
                    {
                        gate.Release();
                    }
                })
        );
        await sampling.CancelAsync();
        await sampler;
        return (peak - start, largest);
    }
}

[CollectionDefinition(FloodTests.Alone, DisableParallelization = true)]
public sealed class MemoryIsMeasured;
