using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Timers;

/// <summary>Keeps a label at the time that is left until a moment.</summary>
public sealed class Countdown(Label label, string? key) : Component
{
    private long? _shown;

    /// <summary>Raised once when the time runs out, or on the next frame for an end that had passed already.</summary>
    public event Action? Elapsed;

    public Label Label => label;

    /// <summary>The end in Unix seconds. While there is none the label is left alone.</summary>
    public long? EndTime
    {
        get;
        set => (field, _shown) = (value, null);
    }

    /// <summary>The seconds until the end, never negative. Setting it counts from now.</summary>
    public double Remaining
    {
        get => Math.Max(0, EndTime - Platform.UnixTimeSeconds ?? 0);
        set => EndTime = Platform.UnixTimeSeconds + (long)value;
    }

    /// <summary>Whole seconds as "hh:mm:ss", with the days in front from a day on: "2 d 04:10:05".</summary>
    public static string Format(double seconds) => NumberText.Duration(seconds);

    // What is shown is written in the language in use, so a change of language writes it again.
    protected override void OnCreate() => Translations.Instance.LanguageChanged += Forget;

    protected override void OnDestroy() => Translations.Instance.LanguageChanged -= Forget;

    private void Forget() => _shown = null;

    protected override void OnLateFrame()
    {
        var left = (long)Remaining;
        if (EndTime is null || left == _shown)
            return;

        _shown = left;
        label.Text = key is null ? Format(left) : Localizer.GetLocalizedString(key, Format(left));
        if (left == 0)
            Elapsed?.Invoke();
    }
}
