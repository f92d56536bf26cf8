/*
 * Measures saves to the game server against posts of the same forms to a minimal Kestrel endpoint.
 * PrepareAsync starts that endpoint and signs up the players, building one reusable form for each.
 * Both benchmarks send these forms through PostAllAsync and differ only in the address.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>64 players saving at once, each save on disk before its reply. It may cost 10 bare form posts.</summary>
public class DurableSave : ServerBenchmark
{
    private const int Connections = 64;
    private const int Rounds = 20;
    private const string Wallet =
        """{"Type":"Trait","Identifier":"Wallet","Properties":{"DIA":1250,"RBY":40,"HRT":15}}""";

    private readonly List<Dictionary<string, string>> _saves = [];
    private WebApplication _bare = null!;

    /// <summary>
    /// One invocation sends 64 * 20 = 1,280 posts, and the figures are given for a single post.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Connections * Rounds)]
    public Task BareFormEndpoint() => PostAllAsync(_bare.Urls.First());

    [Benchmark(OperationsPerInvoke = Connections * Rounds)]
    public Task Save() => PostAllAsync(Server.Address);

    public override async Task CloseAsync()
    {
        await _bare.DisposeAsync();
        await base.CloseAsync();
    }

    protected override async Task PrepareAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port, so the real address is in Urls only after
        // StartAsync.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _bare = builder.Build();
        // This handler answers on any path, so the baseline can be posted to the same path as a
        // save. It reads the whole form first, to include the cost of receiving it.
        _bare.Run(async http =>
        {
            await http.Request.ReadFormAsync();
            await http.Response.WriteAsync("""{"ResultCode":0}""");
        });
        await _bare.StartAsync();

        while (_saves.Count < Connections)
        {
            var login = await SignUpAsync();
            // The wallet is encrypted with the key from this player's own login, so an envelope
            // belongs with the session beside it. Doing this here keeps encryption by the client
            // out of the measured time.
            var envelope = new Ciphers(CipherSettings.Default)
                .ForSecret($"{login[Fields.ServerKey]}")
                .Encrypt(Wallet, compress: false);
            _saves.Add(
                new()
                {
                    [Fields.SessionID] = $"{login[Fields.Session]}",
                    [Fields.Data] = $"""[["2","Wallet","{envelope}",""]]""",
                }
            );
        }
    }

    /// <summary>
    /// Each player awaits a post before sending the next, so at most 64 are under way at once.
    /// </summary>
    private Task PostAllAsync(string address) =>
        Task.WhenAll(
            _saves.Select(async save =>
            {
                for (var round = 0; round < Rounds; round++)
                    await PostAsync(address, Paths.SetDataEx, save);
            })
        );
}
