using Velmora.Client.Rules.Views;

namespace VOSK;

public partial class MailHub
{
    private const long AutoMailPeriod = 300;
    private const string SentProperty = "State";

    private LuaTable? _autoMailSource;
    private long _lastAutoMailTime;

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
        if (
            now - _lastAutoMailTime < AutoMailPeriod
            || _autoMailSource is null
            || Game.Account.Self is not { } account
        )
            return;

        _lastAutoMailTime = now;
        SendDueMail(_autoMailSource, account.GetOrCreate<Trait>("AutoMail"), now);
    }

    private void SendDueMail(LuaTable definitions, Trait record, long now)
    {
        var sent = record.GetProperty<LuaTable>(SentProperty);
        if (sent is null)
            record.SetProperty(SentProperty, sent = Lua.Instance.NewTable());

        OrderedDictionary<long, WebAPI.MailDesc> batch = [];
        foreach (var (key, definition) in definitions.Pairs<long, LuaTable>())
        {
            if (!sent.ContainsKey(key) && ComposeIfDue(definition, now) is { } mail)
                batch[key] = mail;
        }
        if (batch.Count == 0)
            return;

        MarkBatch(isSent: true);
        _webAPI.SendMail(batch.Values, OnSent);

        void OnSent(ResultCode code)
        {
            if (code == ResultCode.OK)
            {
                // A welcome that waited for the next poll would come five minutes late.
                Fetch();
                return;
            }

            Log.Error("AutoMail failed.");
            MarkBatch(isSent: false);
        }

        void MarkBatch(bool isSent)
        {
            foreach (var key in batch.Keys)
                sent[key] = isSent ? true : null;
            // The account does not see changes inside a table.
            record.SetProperty(SentProperty, sent);
        }
    }

    private WebAPI.MailDesc? ComposeIfDue(LuaTable table, long now)
    {
        var definition = new AutoMailDefinition(table);
        if (
            definition
            is not {
                Category: { } category,
                Title: { } title,
                Content: { } content,
                TTL: { } ttl,
                Start: { } start,
                Expire: { } expire,
            }
        )
            return null;
        if (start > now || expire < now || !Requirement.Validate(definition.Requirement, null))
            return null;

        return new WebAPI.MailDesc
        {
            RecipientPID = _webAPI.PID!,
            SenderPID = _webAPI.PID!,
            Category = category,
            Title = title,
            Text = content,
            Payload = definition.Payload,
            TTL = int.CreateSaturating(ttl),
        };
    }
}
