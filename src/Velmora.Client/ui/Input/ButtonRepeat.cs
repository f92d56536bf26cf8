namespace VOSK;

/// <summary>Makes the button on its object fire again and again while it is held.</summary>
public sealed class ButtonRepeat : Component, IPressHandler
{
    private const double Delay = 1;
    private const double Interval = 0.1;

    private double? _nextTrigger;

    public void OnPointerDown(PointerEvent pointer) => _nextTrigger = Time.Real + Delay;

    public void OnPointerUp(PointerEvent pointer) => _nextTrigger = null;

    protected override void OnDisable() => _nextTrigger = null;

    protected override void OnFrame()
    {
        if (_nextTrigger is null || Time.Real < _nextTrigger)
            return;

        _nextTrigger = Time.Real + Interval;
        Require<Button>().Submit();
    }
}
