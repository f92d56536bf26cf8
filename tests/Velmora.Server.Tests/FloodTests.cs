using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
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

    /// <summary>
    /// The heap that a server in a process of its own is given while players ask for replies of megabytes. A server
    /// that made them all at once grew by 1.8 to 5.4 GB without the limit, and within 1 GB failed them for want of
    /// memory.
    /// </summary>
    private const long ServerHeap = 3L << 29;

    /// <summary>What that server's process may grow by: its heap, and what lies beside it, such as the database's cache.</summary>
    private const long ServerBound = ServerHeap + (1L << 29);

    private const int Requests = 400;
    private const int LargeRequests = 96;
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

    /// <summary>
    /// Players who ask over and over for the largest things that they may have: a whole account, shared records, a
    /// mailbox full of the rules' own mail. Each reply carries megabytes, and the server, in a process of its own
    /// whose heap is bounded, makes only so many of them at once, and so answers every one.
    /// </summary>
    [Theory, Stores]
    public async Task Large_replies_asked_for_over_and_over_keep_the_server_within_its_bound(Store store)
    {
        var limits = new Limits();
        // Random letters, which no envelope compresses.
        string Noise(int length) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(length * 3 / 4));

        // Two shared records of the player's own, each as large as a record may be.
        async Task<string[]> FillRecordsAsync(Client player)
        {
            var names = new[] { $"Bounty.{player.Id}-1", $"Bounty.{player.Id}-2" };
            foreach (var name in names)
                Assert.Equal(
                    OK,
                    (await player.WriteRecordsAsync((name, Noise(limits.DocumentLength - 100), 0))).Code
                );
            return names;
        }
        var floods = new (string Kind, Func<Client, Task<(string, RequestFields?)>> Fill)[]
        {
            (
                "a whole account",
                async player =>
                {
                    var names = Enumerable.Range(0, 4).Select(index => $"Large{index}").ToArray();
                    foreach (var name in names)
                        Assert.Equal(OK, await player.SaveAsync((name, Noise(limits.DocumentLength - 100))));
                    return (Paths.GetDataEx, new GetDataExRequest { Keys = names });
                }
            ),
            (
                "the names of an account's objects",
                async player =>
                {
                    var names = Enumerable
                        .Range(0, limits.AccountKeys)
                        .Select(index => ($"{index:D5}{new string('k', limits.LineLength - 5)}", "{}"))
                        .ToArray();
                    Assert.Equal(OK, await player.SaveAsync(names));
                    return (Paths.GetKeysList, null);
                }
            ),
            (
                "shared records",
                async player =>
                {
                    var names = await FillRecordsAsync(player);
                    return (Paths.GetSerialData, new GetSerialDataRequest { Keys = names });
                }
            ),
            (
                "writes of shared records from an old copy",
                async player =>
                {
                    var names = await FillRecordsAsync(player);
                    // Refused, with the records as they are, which the writer is to change again.
                    return (
                        Paths.SetSerialData,
                        player.RecordFields([.. names.Select(name => (name, "{}", 0L))])
                    );
                }
            ),
            (
                "a full mailbox",
                async player =>
                {
                    for (var sent = 0; sent < limits.MailsPerSender; sent += 50)
                        await player.OkAsync(
                            Paths.SendMail,
                            new SendMailRequest
                            {
                                Data = Enumerable
                                    .Range(0, 50)
                                    .Select(_ =>
                                        Letter(
                                            player.Id,
                                            "[]",
                                            category: "System",
                                            lifetime: 0,
                                            title: Noise(limits.TextLength - 8),
                                            text: Noise(limits.TextLength - 8)
                                        )
                                    )
                                    .ToArray(),
                            }
                        );
                    return (Paths.FetchMail, new FetchMailRequest());
                }
            ),
            (
                "friends' exported accounts",
                async player =>
                {
                    // As many friends, each with the largest profile, as one list may carry.
                    for (var i = 0; i < limits.ReplyLength / limits.ProfilePayloadLength; i++)
                        await player.BefriendAsync(
                            await FillAsync(await Client.SignUpAsync(player.Address), limits)
                        );
                    return (
                        Paths.GetFriendsList,
                        new GetFriendsListRequest
                        {
                            Ret = [FriendColumn.Name, FriendColumn.PlayerId, FriendColumn.Payload],
                        }
                    );
                }
            ),
            (
                "strangers' exported accounts",
                async player =>
                {
                    var count = limits.ReplyLength / limits.ProfilePayloadLength;
                    for (var i = 0; i < count; i++)
                        await FillAsync(await Client.SignUpAsync(player.Address), limits);
                    return (
                        Paths.FindStrangerList,
                        new FindStrangerListRequest
                        {
                            KeyWord = "",
                            FindNumber = count,
                            Ret = [FriendColumn.Name, FriendColumn.PlayerId, FriendColumn.Payload],
                        }
                    );
                }
            ),
        };

        foreach (var (kind, fill) in floods)
        {
            await using var storage = await Storage.CreateAsync(store);
            await using var server = await ServerProcess.StartAsync(
                storage,
                environment: new Dictionary<string, string>
                {
                    ["DOTNET_GCHeapHardLimit"] = $"0x{ServerHeap:x}",
                }
            );
            var players = new List<Client>();
            for (var i = 0; i < 4; i++)
                players.Add(await Client.SignUpAsync(server.Address));
            var asks = new List<(string Path, RequestFields? Fields)>();
            foreach (var player in players)
                asks.Add(await fill(player));

            var start = server.PeakMemory;
            long largest = 0;
            using var gate = new SemaphoreSlim(InFlight);
            await Task.WhenAll(
                Enumerable
                    .Range(0, LargeRequests)
                    .Select(async index =>
                    {
                        await gate.WaitAsync();
                        try
                        {
                            var (code, length) = await DrainAsync(players[index % 4], asks[index % 4]);
                            Assert.Equal(
                                asks[index % 4].Path == Paths.SetSerialData ? VersionError : OK,
                                code
                            );
                            lock (gate)
                                largest = Math.Max(largest, length);
                        }
                        finally
                        {
                            gate.Release();
                        }
                    })
            );
            var grown = server.PeakMemory - start;
            output.WriteLine($"{kind}: the server grew {grown >> 20} MB, longest reply {largest >> 20} MB");
            Assert.InRange(largest, limits.ReplyLength / 2, 2L * limits.AccountLength);
            Assert.InRange(grown, 0, ServerBound);
        }
    }

    /// <summary>Sends a request and reads its reply as it comes, keeping only its code and its length.</summary>
    private static async Task<(ServerCode Code, long Length)> DrainAsync(
        Client player,
        (string Path, RequestFields? Fields) ask
    )
    {
        var form = Client.Fields(ask.Fields);
        form[Fields.SessionID] = player.Session!;
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            player.Address + Wire.PathPrefix + ask.Path
        )
        {
            Content = new FormUrlEncodedContent(form),
        };
        using var response = await Client.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal((ask.Path, HttpStatusCode.OK), (ask.Path, response.StatusCode));
        await using var body = await response.Content.ReadAsStreamAsync();
        var (buffer, head, length) = (new byte[1 << 16], "", 0L);
        for (int read; (read = await body.ReadAsync(buffer)) > 0; length += read)
        {
            if (head.Length < 32)
                head += Encoding.UTF8.GetString(buffer, 0, Math.Min(read, 32));
        }
        var code = Regex.Match(head, $"\"{Fields.ResultCode}\":(-?\\d+)").Groups[1].Value;
        return ((ServerCode)int.Parse(code, CultureInfo.InvariantCulture), length);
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
