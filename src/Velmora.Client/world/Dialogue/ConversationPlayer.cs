using Velmora.Client.Ui;
using Velmora.Engine.Dialogue;
using Velmora.Engine.Text;

namespace VOSK;

/// <summary>
/// Shows the running conversation over the scene. A tap finishes the line that is being typed, or goes on to the
/// next. It runs on real time, since a battle may stand still behind it.
/// </summary>
public sealed partial class ConversationPlayer : Component
{
    private const float LettersPerSecond = 55;
    private const float PortraitSlide = 70;

    /// <summary>Over the popups, under the overlay that reports a lost connection.</summary>
    private const int SortOrder = 1;

    private string _line = "";
    private int _length;
    private float _typed;

    private bool IsTyping => _typed < _length;

    private static DialogueSystem Dialogue => DialogueSystem.Current;

    /// <summary>Opens a player for the conversation that is beginning.</summary>
    internal static ConversationPlayer Open()
    {
        // Whatever happens to the scene, the conversation can be played to its end.
        var canvas = Canvas.Create("Conversation", SortOrder);
        canvas.GameObject.Persist();
        return Template.Instantiate<ConversationPlayer>(canvas.Transform);
    }

    internal void Close()
    {
        Dialogue.LineStarted -= Show;
        Transform.Root.GameObject.Destroy();
    }

    protected override void OnCreate()
    {
        Dialogue.LineStarted += Show;
        ContinueButton.Clicked += Advance;
        SkipButton.Clicked += Dialogue.StopConversation;
    }

    protected override void OnFrame()
    {
        if (IsTyping)
            Type(_typed + LettersPerSecond * Time.UnscaledDelta);
    }

    private void Advance()
    {
        if (IsTyping)
            Type(_length);
        else
            Dialogue.Continue();
    }

    private void Show(Speaker? speaker, string textKey)
    {
        _line = Localizer.GetLocalizedString(textKey);
        _length = RichText.Strip(_line).Length;
        Type(0);
        Portrait.SetActive(speaker is not null);
        NamePlate.Root.SetActive(speaker is not null);
        if (speaker is not null)
            Introduce(speaker);
    }

    private void Introduce(Speaker speaker)
    {
        var (side, outward) = speaker.Opposite ? (Anchor.TopRight, 1) : (Anchor.TopLeft, -1);
        NamePlate.Label.Text = Localizer.GetLocalizedString(speaker.Name);
        NamePlate.Root.At(side, -outward * NameInset, NameRise);

        var sprite = Kit.Sprite(speaker.Portrait);
        if (Portrait.Sprite == sprite)
            return;

        // Portraits are painted looking right, and a speaker looks towards the middle.
        (Portrait.Sprite, Portrait.Alpha) = (sprite, 0);
        Portrait.Transform.LocalScale = new Vector3(-outward, 1, 1);
        Tween.KillAll(Portrait.Rect);
        var rest = Portrait.Over(side, -outward * PortraitInset, PortraitRise).Rect.AnchoredPosition;
        Portrait.Rect.AnchoredPosition += new Vector2(outward * PortraitSlide, 0);
        Portrait.Rect.TweenAnchoredPosition(rest, 0.22f).WithEase(Ease.OutCirc).Unscaled();
        Portrait.TweenAlpha(1, 0.15f).Unscaled();
    }

    private void Type(float letters)
    {
        _typed = letters;
        Speech.Text = RichText.Reveal(_line, (int)letters);
        MoreMark.SetActive(!IsTyping);
    }
}
