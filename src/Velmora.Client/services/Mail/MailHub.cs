namespace VOSK;

/// <summary>The client's copy of the player's mailbox, kept current by polling.</summary>
[ScriptVisible]
public sealed partial class MailHub
{
    private readonly WebAPI _webAPI = WebAPI.Instance;

    /// <summary>Seconds between polls.</summary>
    private readonly long _fetchPeriod = 300;
    private readonly OrderedDictionary<string, List<WebAPI.MailDesc>> _mail = [];
    private long _lastFetchTime;
    private long _latestMailID;

    private MailHub() { }

    /// <summary>Raised after a poll that brought new mail.</summary>
    public event Action? OnChanged;

    /// <summary>Raised after every poll that the server answered, new mail or not.</summary>
    public event Action? OnPolled;

    public static MailHub Instance => Runtime.Service(static () => new MailHub());

    private IEnumerable<WebAPI.MailDesc> AllMail => _mail.Values.SelectMany(category => category);

    /// <inheritdoc cref="GetCategoryMail"/>
    public List<WebAPI.MailDesc> this[string category] => GetCategoryMail(category);

    /// <summary>A category's mails in order of arrival, those marked as deleted included.</summary>
    public List<WebAPI.MailDesc> GetCategoryMail(string category)
    {
        if (!_mail.TryGetValue(category, out var mails))
            _mail[category] = mails = [];
        return mails;
    }

    public int GetMailCount(string category) => GetCategoryMail(category).Count;

    public WebAPI.MailDesc? GetMail(long id) => AllMail.FirstOrDefault(mail => mail.ID == id);

    /// <summary>Makes the next <see cref="Update"/> poll.</summary>
    public void Fetch() => _lastFetchTime = 0;

    /// <summary>Empties the mailbox. Later polls still bring only newer mail.</summary>
    public void Clear() => _mail.Clear();

    /// <summary>Polls and sends automatic mail when they are due. Call it every frame.</summary>
    public void Update()
    {
        if (!_webAPI.IsConnected)
            return;

        var now = Platform.UnixTimeSeconds;
        if (now - _lastFetchTime >= _fetchPeriod)
        {
            _lastFetchTime = now;
            _webAPI.GetMail(category: null, _latestMailID, GetMailCallback);
        }
        SettleLedger();
        UpdateAutoMail(now);
    }

    /// <summary>Asks the server to give mails a new state.</summary>
    /// <param name="mailIDs">The mails.</param>
    /// <param name="mailState">Their new state.</param>
    /// <param name="callback">Runs for each mail that the server changed, which it collects only once.</param>
    /// <param name="completion">Runs last, however the request ended.</param>
    public void Mark(
        IEnumerable<long> mailIDs,
        WebAPI.MailDesc.States mailState,
        Action<long> callback,
        WebAPI.GenericCallback? completion = null
    )
    {
        _webAPI.MarkMail(mailIDs.Select(id => (id, mailState)), OnMarked);

        void OnMarked(ResultCode code, List<(long ID, ResultCode Code)>? results)
        {
            results ??= [];
            foreach (var mail in AllMail.Where(mail => results.Contains((mail.ID, ResultCode.OK))).ToList())
            {
                mail.State = mailState;
                // The server will not accept the other mails again, so one failure must not cost their rewards.
                Runtime.Guard(() => callback(mail.ID));
            }
            completion?.Invoke(code);
        }
    }

    private void GetMailCallback(ResultCode code, List<WebAPI.MailDesc>? mailList)
    {
        var hasNewMail = false;
        // Polls that overlap bring the same mails. The server answers the newest first; the lists keep them in the
        // order that they came.
        var arrived =
            mailList?.OrderBy(mail => mail.ID).Where(mail => GetMail(mail.ID) is null).ToList() ?? [];
        ApplyLedger(arrived);
        foreach (var mail in arrived)
        {
            _latestMailID = Math.Max(_latestMailID, mail.ID);
            GetCategoryMail(mail.Category).Add(mail);
            hasNewMail = true;
        }
        if (hasNewMail)
            OnChanged?.Invoke();
        if (code == ResultCode.OK)
            OnPolled?.Invoke();
    }
}
