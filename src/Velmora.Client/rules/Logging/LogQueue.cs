using WebAPI = VOSK.WebAPI;

namespace Game;

/// <summary>Sends the queued log records once a frame; a batch that the server refuses goes back to the head.</summary>
internal sealed class LogQueue
{
    private List<WebAPI.LogEntry> _waiting = [];

    public LogQueue() => Routine.Start(Pump());

    public void Add(WebAPI.LogEntry entry) => _waiting.Add(entry);

    private IEnumerable<Wait> Pump()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (_waiting.Count > 0)
                SendBatch();
        }
    }

    private void SendBatch()
    {
        var batch = _waiting;
        _waiting = [];
        WebAPI.Instance.SendLog(
            batch,
            code =>
            {
                if (code != ResultCode.OK)
                    _waiting.InsertRange(0, batch);
            }
        );
    }
}
