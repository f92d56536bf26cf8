using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Recipe;
using static VOSK.WebAPI;

namespace VOSK;

/// <summary>What a request costs: the rules' recipe (none for a free one), and the source its spending counts under.</summary>
public sealed record Price(RecipeList? Recipe, string Source);

/// <summary>
/// Requests that the player pays for once the server has done what they ask: founding a guild, summoning a raid
/// boss, recording a guild hunt's fight.
/// </summary>
/// <remarks>
/// A request is first noted in the account's "PaidRequests" with its key and its price, and sent under that key once
/// the note is saved. Its answer pays the price and forgets the note in one change, or forgets the note alone when
/// the server refused. A game that stops before that finds the note in its next run and sends the request again
/// under the same key (<see cref="Update"/>), which the server answers from its record of replies if it did the work
/// the first time: wherever the game or the server stops, what the server did is paid once, and what it never did is
/// not paid at all.
/// </remarks>
public sealed class PaidRequests
{
    private const string Identifier = "PaidRequests";

    /// <summary>How long a request waits for its note to be saved before it is given up unsent.</summary>
    private const double NoteSaveSeconds = 30;

    /// <summary>How long a request that found no session waits before it is sent again.</summary>
    private const double ResendDelay = 5;

    /// <summary>The kinds of request, each sent in its own way from what its note holds.</summary>
    private const string GuildKind = "Guild";
    private const string RecordKind = "Record";

    /// <summary>The members of a note, and of the request it holds, as the account keeps them.</summary>
    public static class Keys
    {
        /// <summary>The note's kind of request: <c>Guild</c> or <c>Record</c>.</summary>
        public const string Kind = "Kind";

        /// <summary>The note's request, with the members of its kind.</summary>
        public const string Request = "Request";

        /// <summary>The note's price: the recipe paid once the server has done the request.</summary>
        public const string Recipe = "Recipe";

        /// <summary>The note's source, under which the price's spending counts.</summary>
        public const string Source = "Source";

        /// <summary>A guild's request: its name, emblem and description.</summary>
        public const string Name = "Name";
        public const string Emblem = "Emblem";
        public const string Info = "Info";

        /// <summary>A record's request: the write, member by member.</summary>
        public const string Key = "Key";
        public const string Content = "Content";
        public const string Value = "Value";
        public const string Version = "Version";
    }

    /// <summary>The notes whose request this run has sent, or is about to send, and that are not answered yet.</summary>
    private readonly HashSet<string> _inFlight = [];
    private double _heldUntil;

    public static PaidRequests Instance => Runtime.Service(static () => new PaidRequests());

    /// <summary>Whether a request is noted and not yet answered and paid for.</summary>
    public bool HasPending => Notes() is { } notes && notes.GetOwnKeys().Length > 0;

    /// <summary>Founds a guild and pays for it once the server has founded it.</summary>
    public void CreateGuild(
        string name,
        string emblem,
        string info,
        Price price,
        CreateGuildCallback callback
    ) =>
        Send(
            GuildKind,
            Lua.Instance.NewTable().Set(Keys.Name, name).Set(Keys.Emblem, emblem).Set(Keys.Info, info),
            price,
            (requestKey, settle) =>
                WebAPI.Instance.CreateGuild(
                    name,
                    emblem,
                    info,
                    "",
                    "",
                    (code, guildID) =>
                    {
                        settle(code);
                        callback(code, guildID);
                    },
                    requestKey
                ),
            code => callback(code, null)
        );

    /// <summary>Writes a shared record as <see cref="SharedRecord.Write"/> does, and pays once the write is taken.</summary>
    public void Write(SerialWrite write, Price price, GetSerialDataCallback callback) =>
        Send(
            RecordKind,
            Lua.Instance.NewTable()
                .Set(Keys.Key, write.Key)
                .Set(Keys.Content, write.Content)
                .Set(Keys.Value, write.Value)
                .Set(Keys.Version, write.Version),
            price,
            (requestKey, settle) =>
                WebAPI.Instance.SetSerialData(
                    [write],
                    (code, entries) =>
                    {
                        settle(code);
                        callback(code, entries);
                    },
                    requestKey
                ),
            code => callback(code, null)
        );

    /// <summary>Sends again the requests that a game which stopped before their answer had noted. Call it every frame.</summary>
    public void Update()
    {
        if (
            !WebAPI.Instance.IsConnected
            || Time.Real < _heldUntil
            || Notes() is not { } notes
            || notes.GetOwnKeys().Length == 0
        )
            return;

        foreach (var requestKey in notes.GetOwnKeys())
        {
            if (notes.GetProperty<LuaTable>(requestKey) is not { } note || !_inFlight.Add(requestKey))
                continue;

            var request = note.Get<LuaTable>(Keys.Request) ?? Lua.Instance.NewTable();
            Action<ResultCode> settle = code => Settle(requestKey, code);
            switch (note.Get<string>(Keys.Kind))
            {
                case GuildKind:
                    WebAPI.Instance.CreateGuild(
                        request.Get<string>(Keys.Name) ?? "",
                        request.Get<string>(Keys.Emblem) ?? "",
                        request.Get<string>(Keys.Info) ?? "",
                        "",
                        "",
                        (code, _) =>
                        {
                            settle(code);
                            // The profile says which guild the player is in, which this run has not heard yet.
                            if (code == ResultCode.OK)
                                Game.Account.Self?.Profile.FetchRemoteProfile();
                        },
                        requestKey
                    );
                    break;
                case RecordKind:
                    WebAPI.Instance.SetSerialData(
                        [
                            new SerialWrite(
                                request.Get<string>(Keys.Key) ?? "",
                                request.Get<string>(Keys.Content) ?? "",
                                (long)request.Get<double>(Keys.Value),
                                OpType.Set,
                                (long)request.Get<double>(Keys.Version)
                            ),
                        ],
                        (code, _) => settle(code),
                        requestKey
                    );
                    break;
                default:
                    // A kind that this game does not know was noted by no game of ours: it cannot be sent.
                    Log.Error(
                        $"<VOSK.PaidRequests> A noted request of an unknown kind is dropped: {requestKey}"
                    );
                    _inFlight.Remove(requestKey);
                    notes.DeleteProperty(requestKey);
                    break;
            }
        }
    }

    /// <summary>Notes the request, sends it once the note is saved, and gives it up when the note cannot be saved.</summary>
    private void Send(
        string kind,
        LuaTable request,
        Price price,
        Action<string, Action<ResultCode>> send,
        Action<ResultCode> unsent
    )
    {
        var requestKey = Wire.NewRequestKey(Time.UtcNow);
        if (Game.Account.Self is not { } account)
        {
            send(requestKey, _ => { });
            return;
        }

        account
            .GetOrCreate<Trait>(Identifier)
            .SetProperty(
                requestKey,
                Lua.Instance.NewTable()
                    .Set(Keys.Kind, kind)
                    .Set(Keys.Request, request)
                    .Set(Keys.Recipe, price.Recipe?.Table)
                    .Set(Keys.Source, price.Source)
            );
        _inFlight.Add(requestKey);
        // A note that cannot be saved for a while (the server refuses the account's saves) gives the request up
        // unsent, rather than keep the player waiting.
        var (revision, until) = (account.Revision, Time.Real + NoteSaveSeconds);
        Routine.After(
            Wait.Until(() => account.SavedRevision >= revision || Time.Real >= until),
            () =>
            {
                if (account.SavedRevision >= revision)
                {
                    send(requestKey, code => Settle(requestKey, code));
                    return;
                }
                _inFlight.Remove(requestKey);
                Notes()?.DeleteProperty(requestKey);
                unsent(ResultCode.Failed);
            }
        );
    }

    /// <summary>Pays for a request that the server did and forgets its note, in one change; or only forgets it.</summary>
    private void Settle(string requestKey, ResultCode code)
    {
        _inFlight.Remove(requestKey);
        // Without a session the server did not look at the request: it stays noted, to be sent again.
        if (code == ResultCode.InvalidSession)
        {
            _heldUntil = Time.Real + ResendDelay;
            return;
        }

        if (Notes() is not { } notes || notes.GetProperty<LuaTable>(requestKey) is not { } note)
            return;

        if (code == ResultCode.OK && TableView.Of<RecipeList>(note.Get<LuaTable>(Keys.Recipe)) is { } recipe)
            Game.Recipe.Validate(recipe, null, note.Get<string>(Keys.Source) ?? "", true);
        notes.DeleteProperty(requestKey);
    }

    private static Trait? Notes() => Game.Account.Self?.Get(Identifier) as Trait;
}
