using Velmora.Client.Rules.Views;

namespace VOSK;

public partial class MailHub
{
    private const long AutoMailPeriod = 300;
    private const string SentProperty = "State";

    private LuaTable? _autoMailSource;
    private long _lastAutoMailTime;
    private bool _isSendingAutoMail;

    /// <summary>The revision that an account must have saved before the mails marked under a request key go.</summary>
    private readonly Dictionary<string, long> _autoMailMarks = [];

    /// <summary>
    /// The mails that the player sends themselves, each once per account, when its time has come and its
    /// requirement is met. Setting them makes the next <see cref="Update"/> look for those that are due.
    /// </summary>
    public LuaTable? AutoMailSource
    {
        set
        {
            _autoMailSource = value;
            _lastAutoMailTime = 0;
        }
    }

    private void UpdateAutoMail(long now)
    {
        if (_autoMailSource is null || Game.Account.Self is not { } account)
            return;

        var record = account.GetOrCreate<Trait>("AutoMail");
        SendPendingMail(_autoMailSource, record, account);
        if (now - _lastAutoMailTime < AutoMailPeriod)
            return;

        _lastAutoMailTime = now;
        MarkDueMail(_autoMailSource, record, account, now);
    }

    // A due mail is first marked with the key of the request that will send it, and sent once that mark is saved.
    // Should the game stop before the answer, the next run sends it again under the same key, which the server has
    // answered already if it stored the mail; so the mail arrives once.
    private void MarkDueMail(LuaTable definitions, Trait record, Account account, long now)
    {
        var sent = SentState(record);
        var requestKey = Wire.NewRequestKey(Time.UtcNow);
        var isMarked = false;
        foreach (var (key, definition) in definitions.Pairs<long, LuaTable>())
        {
            if (!sent.ContainsKey(key) && ComposeIfDue(definition, now) is not null)
            {
                sent[key] = requestKey;
                isMarked = true;
            }
        }
        if (!isMarked)
            return;

        // The account does not see changes inside a table.
        record.SetProperty(SentProperty, sent);
        _autoMailMarks[requestKey] = account.Revision;
    }

    private void SendPendingMail(LuaTable definitions, Trait record, Account account)
    {
        if (_isSendingAutoMail || record.GetProperty<LuaTable>(SentProperty) is not { } sent)
            return;

        var pending = sent.Pairs<long, object>()
            .Where(entry => entry.Value is string)
            .GroupBy(entry => (string)entry.Value, entry => entry.Key)
            .FirstOrDefault(batch => account.SavedRevision >= _autoMailMarks.GetValueOrDefault(batch.Key));
        if (pending is null)
            return;

        OrderedDictionary<long, WebAPI.MailDesc> batch = [];
        foreach (var key in pending)
        {
            if (definitions.Get<LuaTable>(key) is { } definition && Compose(definition) is { } mail)
                batch[key] = mail;
            else
                sent[key] = null;
        }
        if (batch.Count == 0)
        {
            record.SetProperty(SentProperty, sent);
            return;
        }

        _isSendingAutoMail = true;
        _webAPI.SendMail(batch.Values, OnSent, requestKey: pending.Key);

        void OnSent(ResultCode code)
        {
            _isSendingAutoMail = false;
            _autoMailMarks.Remove(pending.Key);
            if (code != ResultCode.OK)
                Log.Error("AutoMail failed.");
            // A refused request changed nothing, so the next scan sends those mails afresh.
            foreach (var key in batch.Keys)
                sent[key] = code == ResultCode.OK ? true : null;
            record.SetProperty(SentProperty, sent);

            // A welcome that waited for the next poll would come five minutes late.
            if (code == ResultCode.OK)
                Fetch();
        }
    }

    private static LuaTable SentState(Trait record)
    {
        var sent = record.GetProperty<LuaTable>(SentProperty);
        if (sent is null)
            record.SetProperty(SentProperty, sent = Lua.Instance.NewTable());
        return sent;
    }

    private WebAPI.MailDesc? ComposeIfDue(LuaTable table, long now)
    {
        var definition = new AutoMailDefinition(table);
        if (definition is not { Start: { } start, Expire: { } expire })
            return null;
        if (start > now || expire < now || !Requirement.Validate(definition.Requirement, null))
            return null;

        return Compose(table);
    }

    private WebAPI.MailDesc? Compose(LuaTable table)
    {
        var definition = new AutoMailDefinition(table);
        if (
            definition
            is not {
                Category: { } category,
                Title: { } title,
                Content: { } content,
                TTL: { } ttl,
                Start: not null,
                Expire: not null,
            }
        )
            return null;

        return new WebAPI.MailDesc
        {
            RecipientPID = _webAPI.PID!,
            SenderPID = _webAPI.PID!,
            Category = category,
            Title = title,
            Text = content,
            Payload = definition.Payload?.Table,
            TTL = int.CreateSaturating(ttl),
        };
    }
}
