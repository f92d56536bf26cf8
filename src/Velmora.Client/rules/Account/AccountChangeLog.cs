using Velmora.Engine.Json;
using static VOSK.WebAPI;

namespace VOSK;

/// <summary>Remembers which objects of an account changed and gets them to the server, again if a save fails.</summary>
internal sealed class AccountChangeLog(Account account)
{
    private const double RetryDelay = 5;

    private readonly List<string> _changed = [];
    private int _savesInFlight;
    private int _failures;
    private double _holdUntil;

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
            webAPI.SetData([.. batch.Identifiers.Select(StoredForm)], code => OnAnswered(batch, code));
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            OnAnswered(batch, ResultCode.Failed);
        }
    }

    private (string Key, string Value) StoredForm(string identifier) =>
        (identifier, account.Get(identifier)?.Serialize().ToCompactString() ?? "");

    private void OnAnswered(Batch batch, ResultCode code)
    {
        _savesInFlight--;
        if (code == ResultCode.OK)
        {
            // A save that failed since this one left holds older changes, which are not stored yet.
            if (batch.FailuresBefore == _failures)
                SavedRevision = batch.Revision;
        }
        else if (code != ResultCode.WritingRejected)
        {
            _failures++;
            _holdUntil = Time.Real + RetryDelay;
            batch.Identifiers.ForEach(Add);
        }
    }

    private sealed record Batch(List<string> Identifiers, long Revision, int FailuresBefore);
}
