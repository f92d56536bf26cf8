/*
 * Checks logins, sessions, provider bindings, limits, saves, profiles and purchases by sending
 * requests to a running server and comparing the answer codes and the stored data. Each test runs
 * once for each store that Stores supplies and starts a server of its own, so the tests share no
 * state. Within a test the order of the steps matters, since later checks rest on what earlier
 * requests left behind. Time stands still until a test moves rig.Now, and Configure and Limit
 * change the settings while the server runs.
 */
namespace Velmora.Server.Tests;

public sealed class AccountTests
{
    [Theory, Stores]
    public async Task The_newest_login_wins_and_still_reads_the_saves(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var first = await rig.JoinAsync();
        Assert.Equal(OK, await first.SaveAsync(("Wallet", """{"Gold":5,"Name":"Añil 🔥"}""")));

        // Logging in again gives a client with the same Id and a new ServerKey, and ends the
        // session that first still holds. So the "stale" save below gets InvalidSession, and the
        // load after it proves that the refused save wrote nothing.
        var second = await first.LogInAsync();

        Assert.Equal(first.Id, second.Id);
        Assert.NotEqual(first.ServerKey, second.ServerKey);
        Assert.Matches("^[!-~]{16,} [!-~]{16,} [^.]+$", $"{second.Uid} {second.ServerKey} {second.Id}");
        Assert.Equal(InvalidSession, await first.SaveAsync(("Wallet", "stale")));
        Assert.Equal("""{"Gold":5,"Name":"Añil 🔥"}""", await second.LoadAsync("Wallet"));
        Assert.Equal(
            InvalidUID,
            await second.CodeAsync(Paths.Login, new LoginRequest { Platform = 3, UID = "NOBODY" })
        );
    }

    [Theory, Stores]
    public async Task A_session_lives_on_keep_alives_and_a_ban_ends_it(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Configure(settings => settings with { SessionLifetime = TimeSpan.FromSeconds(100) });
        var player = await rig.JoinAsync();

        // The lifetime runs from the last accepted call and not from the login: with 100 seconds
        // allowed, the calls at 61 and 122 both pass. The third comes exactly 100 seconds after
        // the second, at 222, and is refused, so a session is dead as soon as its age equals the
        // lifetime.
        foreach (var (wait, expected) in new[] { (61, OK), (61, OK), (100, InvalidSession) })
        {
            rig.Now += wait;
            Assert.Equal(expected, await player.CodeAsync(Paths.ActionLog, new ActionLogRequest { PF = 3 }));
        }
        var times = await (await rig.JoinAsync()).OkAsync(
            Paths.GetMultiProfile,
            new GetMultiProfileRequest
            {
                PID = new[] { player.Id },
                Flags = [ProfileColumn.PlayTime, ProfileColumn.LastLogin, ProfileColumn.LastLogout],
            }
        );
        // The play time is 61 + 61 = 122 and the last logout is the time of the last accepted
        // call; the 100 seconds before the refused one do not count.
        Assert.Equal($"[[122,{Rig.Start},{Rig.Start + 122}]]", times["Data"]!.ToJsonString());

        // The old session has run out, so without a new one the save could fail for that reason
        // and prove nothing about the ban.
        player = await player.LogInAsync();
        rig.Configure(settings => settings with { BannedPlayers = [player.Id] });
        Assert.Equal(BannedUID, await player.SaveAsync(("Wallet", "{}")));
        Assert.Equal(
            BannedUID,
            await player.CodeAsync(Paths.Login, new LoginRequest { Platform = 3, UID = player.Uid })
        );
    }

    [Theory, Stores]
    public async Task A_password_guards_the_login_and_no_secret_is_stored_in_the_clear(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();
        string Sealed(string password) => Client.Ciphers.ForSecret(player.Uid).Encrypt(password, false);
        var change = new ChangePasswordRequest { OldPassword = Sealed(""), NewPassword = Sealed("hunter2") };

        // The first call applies the change, and the second, with the same idempotency key and
        // fields, is answered OK again. Sent without that key, the same change counts as a new one
        // and fails, because its OldPassword is no longer the current password.
        var resending = player with { IdempotencyKey = "change" };
        Assert.Equal(OK, await resending.CodeAsync(Paths.ChangePassword, change));
        Assert.Equal(OK, await resending.CodeAsync(Paths.ChangePassword, change));
        Assert.Equal(InvalidPassword, await player.CodeAsync(Paths.ChangePassword, change));
        await player.OkAsync(
            Paths.Bind,
            new BindRequest
            {
                AccountID = "provider-user",
                Type = Provider.Google,
                UID = player.Uid,
            }
        );

        Assert.Equal(
            InvalidPassword,
            await player.CodeAsync(Paths.Login, new LoginRequest { Platform = 3, UID = player.Uid })
        );
        Assert.Equal(
            InvalidPassword,
            await player.CodeAsync(
                Paths.ValidateUID,
                new ValidateUIDRequest { UID = player.Uid, Password = "junk" }
            )
        );
        Assert.Equal(
            OK,
            await player.CodeAsync(
                Paths.ValidateUID,
                new ValidateUIDRequest { UID = player.Uid, Password = Sealed("hunter2") }
            )
        );

        var dump = await rig.Storage.DumpAsync();
        // The last 16 characters of the session are enough to look for: a dump that held the whole
        // session would hold them too, and a stored player id cannot raise a false alarm.
        Assert.All(
            [player.Uid, player.Session![^16..], player.ServerKey, "hunter2", "provider-user"],
            secret => Assert.DoesNotContain(secret, dump)
        );
    }

    [Theory, Stores]
    public async Task A_provider_id_recovers_the_one_account_it_is_bound_to(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        var apple = new GetBindUIDRequest { AccountID = "apple-user", Type = Provider.Apple };
        Task<ServerCode> Bind(Client client, string user, string uid) =>
            client.CodeAsync(
                Paths.Bind,
                new BindRequest
                {
                    AccountID = user,
                    Type = Provider.Apple,
                    UID = uid,
                }
            );

        Assert.Equal(NotExist, await rig.Anyone.CodeAsync(Paths.GetBindUID, apple));
        Assert.Equal(InvalidUID, await Bind(other, "apple-user", player.Uid));
        Assert.Equal(OK, await Bind(player, "apple-user", player.Uid));
        // Repeating a binding that already stands is OK. A second Apple id for the same account is
        // AlreadyDone, and an id that one account holds is LimitReached for another until it is
        // unbound.
        Assert.Equal(OK, await Bind(player, "apple-user", player.Uid));
        Assert.Equal(AlreadyDone, await Bind(player, "second-user", player.Uid));
        Assert.Equal(LimitReached, await Bind(other, "apple-user", other.Uid));
        Assert.Equal(
            InvalidUID,
            await other.CodeAsync(Paths.Unbind, new UnbindRequest { Type = Provider.Apple, UID = player.Uid })
        );

        Assert.Equal(player.Uid, (string?)(await rig.Anyone.OkAsync(Paths.GetBindUID, apple))["UID"]);
        Assert.Equal(
            NotExist,
            await rig.Anyone.CodeAsync(Paths.GetBindUID, apple with { Type = Provider.Google })
        );
        Assert.Equal(
            """["3"]""",
            (await rig.Anyone.OkAsync(Paths.GetBindStatus, new GetBindStatusRequest { UID = player.Uid }))[
                "Data"
            ]!.ToJsonString()
        );

        await player.OkAsync(Paths.Unbind, new UnbindRequest { Type = Provider.Apple, UID = player.Uid });
        Assert.Equal(OK, await Bind(other, "apple-user", other.Uid));
        var login = await rig.Anyone.OkAsync(Paths.Login, new LoginRequest { Platform = 3, UID = other.Uid });
        Assert.Equal("""[null,null,"3"]""", login["BindStatus"]!.ToJsonString());
    }

    [Theory, Stores]
    public async Task Wrong_guesses_are_limited_even_when_sent_at_once(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();
        // The calls come from this machine, so with the loopback exemption on, no guess would be
        // refused.
        rig.Limit(new() { GuessesPerMinute = 3, ExemptLoopback = false });
        Task<ServerCode> Validate(string uid) =>
            rig.Anyone.CodeAsync(Paths.ValidateUID, new ValidateUIDRequest { UID = uid });

        // Right answers do not use up the allowance: five pass where three wrong ones would spend
        // it.
        for (var right = 0; right < 5; right++)
            Assert.Equal(OK, await Validate(player.Uid));
        // Twelve wrong guesses are in flight together, and exactly three are answered. That holds
        // only if the server checks and counts in one step; otherwise several guesses could pass
        // the check before any was counted.
        var codes = await Task.WhenAll(Enumerable.Range(0, 12).Select(guess => Validate($"GUESS{guess}")));

        Assert.Equal(
            (3, 9),
            (codes.Count(code => code == InvalidUID), codes.Count(code => code == LimitReached))
        );
        // With the allowance spent even a right UID is refused, so the answer no longer tells
        // right from wrong. Provider ids and sessions draw on the same allowance: a made-up
        // session gets LimitReached and not InvalidSession, while a sound session goes on working.
        Assert.Equal(LimitReached, await Validate(player.Uid));
        Assert.Equal(
            LimitReached,
            await rig.Anyone.CodeAsync(
                Paths.GetBindUID,
                new GetBindUIDRequest { AccountID = "a", Type = Provider.Google }
            )
        );
        Assert.Equal(LimitReached, await (player with { Session = "guess" }).SaveAsync());
        Assert.Equal(OK, await player.SaveAsync(("Wallet", "{}")));

        rig.Now += 60;
        Assert.Equal(OK, await Validate(player.Uid));
    }

    [Theory, Stores]
    public async Task One_address_makes_a_few_accounts_an_hour(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Limit(new() { AccountsPerHour = 2 });
        Task<ServerCode> Create() =>
            rig.Anyone.CodeAsync(Paths.CreateUID, new CreateUIDRequest { Platform = 1 });

        var codes = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Create()));
        Assert.Equal((2, 3), (codes.Count(code => code == OK), codes.Count(code => code == LimitReached)));
        // Moves the clock to the next whole hour: at 600 seconds past the hour this adds 3000, and
        // exactly on the hour a full 3600. The allowance starts anew there, so two accounts are
        // made and the third is refused.
        rig.Now += 3600 - rig.Now % 3600;
        Assert.Equal((OK, OK, LimitReached), (await Create(), await Create(), await Create()));

        // The server inside the game serves only its own machine.
        rig.Configure(_ => ServerSettings.Embedded);
        Assert.All(
            await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Create())),
            code => Assert.Equal(OK, code)
        );
    }

    [Theory, Stores]
    public async Task A_server_run_alone_limits_this_machine_unless_told_to_trust_it(Store store)
    {
        await using var storage = await Storage.CreateAsync(store);
        // The two servers run one after the other on the same storage. Untrusted, 10 of 40 guesses
        // and 5 of 25 new accounts are refused, so the limits in force are 30 and 20; trusted,
        // none is refused.
        foreach (var trusted in new[] { false, true })
        {
            await using var server = await ServerProcess.StartAsync(storage, trustLoopback: trusted);
            var anyone = new Client(server.Address);
            var guesses = await Task.WhenAll(
                Enumerable
                    .Range(0, 40)
                    .Select(guess =>
                        anyone.CodeAsync(Paths.ValidateUID, new ValidateUIDRequest { UID = $"G{guess}" })
                    )
            );
            var made = await Task.WhenAll(
                Enumerable
                    .Range(0, 25)
                    .Select(_ => anyone.CodeAsync(Paths.CreateUID, new CreateUIDRequest { Platform = 1 }))
            );
            Assert.Equal(
                (trusted, trusted ? 0 : 10, trusted ? 0 : 5),
                (
                    trusted,
                    guesses.Count(code => code == LimitReached),
                    made.Count(code => code == LimitReached)
                )
            );
        }
    }

    [Theory, Stores]
    public async Task Saves_are_private_keep_their_order_and_are_whole_or_nothing(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Limit(new() { AccountKeys = 3 });
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        async Task<string> Keys(Client client) => (await client.OkAsync(Paths.GetKeysList))["Data"].Column(0);
        var large = new string('x', 100_000);

        Assert.Equal(OK, await player.SaveAsync(("Wallet", "1"), ("Journal", "2"), ("Teams", "3")));
        // An empty value removes the object. Journal goes, Hero comes and Wallet is overwritten in
        // place, so three objects remain and the limit of three is kept.
        Assert.Equal(OK, await player.SaveAsync(("Journal", ""), ("Hero", "4"), ("Wallet", large)));
        // Fourth would be one object too many, so the whole request is refused and Wallet keeps
        // its large value.
        Assert.Equal(LimitReached, await player.SaveAsync(("Wallet", "lost"), ("Fourth", "5")));

        Assert.Equal(("Wallet Teams Hero", ""), (await Keys(player), await Keys(other)));
        Assert.Equal((large, null), (await player.LoadAsync("Wallet"), await other.LoadAsync("Wallet")));
        var rows = await player.OkAsync(
            Paths.GetDataEx,
            new GetDataExRequest { Keys = new[] { "Journal", "Hero" } }
        );
        Assert.Equal("6 0", rows["Values"].Column(0));
    }

    [Theory, Stores]
    public async Task Profiles_come_one_row_an_id_and_keep_omitted_fields(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, fresh) = (await rig.JoinAsync("Wren"), await Client.SignUpAsync(rig.Server.Address));
        var payload = Client.Ciphers.ForEveryone().Encrypt("{}", true);
        await player.OkAsync(
            Paths.SetProfile,
            new SetProfileRequest
            {
                FBName = "f",
                IconID = "i",
                Brief = "b",
                Country = "c",
                Payload = payload,
            }
        );
        // FBName, IconID, Brief and Payload are left out here and keep what the first request set,
        // whereas Country is sent empty and is cleared.
        await player.OkAsync(
            Paths.SetProfile,
            new SetProfileRequest
            {
                SubSrvID = 4,
                Country = "",
                Money = 1,
                Stage = 2,
            }
        );
        var guild = await player.FoundAsync();

        var ids = new[] { fresh.Id, "unknown", player.Id };
        ProfileColumn[] allButPayload =
        [
            .. Enum.GetValues<ProfileColumn>().Where(flag => flag != ProfileColumn.Payload),
        ];
        Assert.Equal(
            InvalidSession,
            await rig.Anyone.CodeAsync(
                Paths.GetMultiProfile,
                new GetMultiProfileRequest { PID = ids, Flags = allButPayload }
            )
        );
        var reply = await fresh.OkAsync(
            Paths.GetMultiProfile,
            new GetMultiProfileRequest { PID = ids, Flags = allButPayload }
        );

        // The large payload comes for one player at a time.
        var full = new GetMultiProfileRequest
        {
            PID = new[] { player.Id },
            Flags = Enum.GetValues<ProfileColumn>(),
        };
        // With all columns asked for, the payload stands at index 9. The rows expected below lack
        // it, so there the guild has moved up to that index.
        Assert.Equal(payload, (string?)(await fresh.OkAsync(Paths.GetMultiProfile, full))["Data"]![0]![9]);
        Assert.Equal(ParamError, await fresh.CodeAsync(Paths.GetMultiProfile, full with { PID = ids }));

        // The rows follow the order of the ids asked for, and the unknown id gets a row of zeros
        // and empty texts instead of an error.
        object[][] expected =
        [
            [3, "", "", 0, Rig.Start, "", "", "", "", "0", 0, 0, Rig.Start, 0],
            [0, "", "", 0, 0, "", "", "", "", "0", 0, 0, 0, 0],
            [3, "Wren", "f", 0, Rig.Start, "", "i", "b", "", guild, 0, 0, Rig.Start, 4],
        ];
        Assert.Equal(Client.Json(expected), reply["Data"]!.ToJsonString());
    }

    [Theory, Stores]
    public async Task An_account_is_bounded_as_a_whole_and_not_only_object_by_object(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Limit(new() { AccountLength = 100 });
        var player = await rig.JoinAsync();
        var sixty = new string('x', 60);

        Assert.Equal(OK, await player.SaveAsync(("A", sixty)));
        // Each object alone would fit, but 60 + 60 = 120 is over the 100 allowed to the account.
        // Growing A to 120 is refused too, and its old value stays.
        Assert.Equal(LimitReached, await player.SaveAsync(("B", sixty)));
        Assert.Equal(LimitReached, await player.SaveAsync(("A", sixty + sixty)));
        Assert.Equal((sixty, null), (await player.LoadAsync("A"), await player.LoadAsync("B")));

        // Room that is given back may be taken again.
        Assert.Equal(OK, await player.SaveAsync(("A", ""), ("B", sixty)));
        Assert.Equal((null, sixty), (await player.LoadAsync("A"), await player.LoadAsync("B")));
    }

    [Theory, Stores]
    public async Task An_account_over_its_bounds_may_still_save_what_does_not_make_it_larger(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();
        var (fifty, sixty) = (new string('x', 50), new string('y', 60));
        Assert.Equal(OK, await player.SaveAsync(("A", fifty + fifty), ("B", sixty)));
        Assert.Equal(OK, await player.SaveAsync(("C", "c")));

        // The bounds are narrowed under an account that is larger: 161 characters in three objects.
        rig.Limit(new() { AccountLength = 100, AccountKeys = 2 });
        // Each row acts on what the accepted ones before it left, so their order matters.
        // Rewriting A at 100 characters keeps the total at 161 and passes; 101 characters or a new
        // object D would add to it. A of 50 with B of 120 makes 171 and is refused, but with B of
        // 61 it makes 112, which is still over 100 yet smaller than before. Removing C leaves 111,
        // and then D would bring back a third object and 112 characters.
        foreach (
            var (objects, expected) in new (string Key, string Value)[][]
            {
                [("A", fifty + fifty)],
                [("A", fifty + new string('z', 50))],
                [("A", fifty + fifty + "x")],
                [("D", "d")],
                [("A", fifty), ("B", sixty + sixty)],
                [("A", fifty), ("B", sixty + "y")],
                [("C", "")],
                [("A", fifty), ("D", "d")],
            }.Zip([OK, OK, LimitReached, LimitReached, LimitReached, OK, OK, LimitReached])
        )
            Assert.True(
                expected == await player.SaveAsync(objects),
                $"{string.Join(", ", objects.Select(o => $"{o.Key} of {o.Value.Length}"))}: not {expected}"
            );
        Assert.Equal(
            (fifty, sixty + "y", null),
            (await player.LoadAsync("A"), await player.LoadAsync("B"), await player.LoadAsync("C"))
        );

        // Once under the bounds again, it is bounded as any other.
        Assert.Equal(OK, await player.SaveAsync(("B", "")));
        // A holds 50 characters, so B of 60 would make 110 and is refused, while B of 50 makes
        // exactly 100: the bound itself is allowed.
        Assert.Equal(LimitReached, await player.SaveAsync(("B", sixty)));
        Assert.Equal(OK, await player.SaveAsync(("B", new string('y', 50))));
    }

    [Theory, Stores]
    public async Task A_receipt_pays_one_account_for_its_own_product(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (buyer, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        var purchase = new DepositRequest
        {
            ProductID = "gems",
            TransactionID = "t1",
            PurchaseData = StandInReceipt.Create("gems", "t1"),
        };

        // The refusals come first, so the first OK also shows that a failed attempt does not use
        // up the transaction. After it, another account gets IAPAlreadyVerified for the same
        // purchase, but the buyer may send it again and still gets OK.
        foreach (
            var (player, fields, expected) in new[]
            {
                (buyer, purchase with { ProductID = "" }, ProductIDMissing),
                (buyer, purchase with { ProductID = "hoard" }, ProductIDMismatch),
                (buyer, purchase with { TransactionID = "t2" }, IAPVerifyFailed),
                (buyer, purchase with { PurchaseData = "forged" }, IAPVerifyFailed),
                (buyer, purchase, OK),
                (other, purchase, IAPAlreadyVerified),
                (buyer, purchase, OK),
            }
        )
        {
            Assert.Equal(expected, await player.CodeAsync(Paths.Deposit, fields));
        }

        // Under default settings this receipt does not pass verification, and the earlier OK does
        // not stand in for it: even the buyer who was paid is refused.
        rig.Server.Settings = new();
        Assert.Equal(IAPVerifyFailed, await buyer.CodeAsync(Paths.Deposit, purchase));
    }
}
