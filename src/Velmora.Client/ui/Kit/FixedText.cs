using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

/// <summary>Keeps a label at the wording of one key in the current language, until code writes something else.</summary>
internal sealed class FixedText : Component
{
    private readonly Label _label;
    private readonly string _key;
    private string _wording;

    public FixedText(Label label, string key)
    {
        (_label, _key) = (label, key);
        _label.Text = _wording = VOSK.Localizer.GetLocalizedString(key);
    }

    protected override void OnCreate() => Translations.Instance.LanguageChanged += Translate;

    protected override void OnDestroy() => Translations.Instance.LanguageChanged -= Translate;

    private void Translate()
    {
        if (_label.Text == _wording)
            _label.Text = _wording = VOSK.Localizer.GetLocalizedString(_key);
    }
}
