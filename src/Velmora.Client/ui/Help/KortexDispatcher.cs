namespace VOSK.UI;

/// <summary>Announces on the event bus that a piece of UI has appeared or gone, which is what hints wait for.</summary>
[ScriptVisible]
public sealed class KortexDispatcher : Component
{
    private bool _triggerActivationDispatch;

    public required string Source { get; init; }

    private static HashSet<KortexDispatcher> Dispatchers => Runtime.Service<HashSet<KortexDispatcher>>();

    /// <summary>Makes every dispatcher announce itself again on its next frame.</summary>
    public static void Redispatch()
    {
        foreach (var dispatcher in Dispatchers)
            dispatcher._triggerActivationDispatch = true;
    }

    protected override void OnCreate() => Dispatchers.Add(this);

    protected override void OnEnable() => _triggerActivationDispatch = true;

    protected override void OnFrame()
    {
        if (!_triggerActivationDispatch)
            return;

        _triggerActivationDispatch = false;
        Kortex.Instance.Invoke(Kortex.UIActivated, Source);
    }

    protected override void OnDestroy()
    {
        Dispatchers.Remove(this);
        Kortex.Instance.Invoke(Kortex.UIDeactivated, Source);
    }
}
