using Velmora.Engine.Json;
using static VOSK.WebAPI;

namespace VOSK;

/// <summary>Remembers which objects of an account changed and gets them to the server, again if a save fails.</summary>
internal sealed class AccountChangeLog(Account account)
{
    private const double RetryDelay = 5;

    /// <summary>The longest wait between the saves of an account that the server refuses as too large.</summary>
    private const double LongestOverBoundDelay = 300;

    private readonly List<string> _changed = [];
    private int _savesInFlight;
    private int _failures;
    private double _holdUntil;

    /// <summary>The saves refused in a row because the account is over the server's bounds.</summary>
    private int _overBound;

    public bool IsSettled => _changed.Count == 0 && _savesInFlight == 0;

    public long SavedRevision { get; private set; } = account.Revision;

    public void Add(string identifier)
    {
        if (!_changed.Contains(identifier))
            _changed.Add(identifier);
    }

    public void Send(WebAPI webAPI)
    {
        // Newer changes wait with a failed save, so that a purchase is not stored without its price.
        if (_changed.Count == 0 || Time.Real < _holdUntil)
            return;

        var batch = new Batch([.. _changed], account.Revision, _failures);
        _changed.Clear();
        _savesInFlight++;
        try
        {
            webAPI.SetData(
                [.. batch.Identifiers.Select(StoredForm)],
                code => OnAnswered(webAPI, batch, code)
            );
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            OnAnswered(webAPI, batch, ResultCode.Failed);
        }
    }

    private (string Key, string Value) StoredForm(string identifier) =>
        (identifier, account.Get(identifier)?.Serialize().ToCompactString() ?? "");

    private void OnAnswered(WebAPI webAPI, Batch batch, ResultCode code)
    {
        _savesInFlight--;
        if (code == ResultCode.OK)
        {
            // A save that failed since this one left holds older changes, which are not stored yet.
            if (batch.FailuresBefore == _failures)
                SavedRevision = batch.Revision;
            if (_overBound > 0)
            {
                _overBound = 0;
                webAPI.ReportOverBound(false);
            }
        }
        else if (code != ResultCode.WritingRejected)
        {
            _failures++;
            batch.Identifiers.ForEach(Add);
            // The changes stay to be sent again. An account that the server finds too large is sent less and less
            // often, as only the player can make it smaller, and the player is told once.
            if (code != ResultCode.LimitReached)
            {
                _holdUntil = Time.Real + RetryDelay;
                return;
            }

            _holdUntil = Time.Real + Math.Min(LongestOverBoundDelay, RetryDelay * Math.Pow(2, _overBound));
            if (_overBound++ == 0)
                webAPI.ReportOverBound(true);
        }
    }

    private sealed record Batch(List<string> Identifiers, long Revision, int FailuresBefore);
}
