namespace VOSK;

/// <summary>A service that the scripts may start; it listens for screens that open, and gives no help of its own.</summary>
[ScriptVisible]
public sealed class Helpdesk
{
    public static Helpdesk Instance => Runtime.Service<Helpdesk>();

    public void Initialize() => Kortex.Instance.Register(Kortex.UIActivated, static _ => { });
}
