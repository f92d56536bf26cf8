using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    /// <summary>The banner that leads to the recruit tab.</summary>
    public Button RecruitButton { get; private set; } = null!;

    partial void WireRecruit(Button button)
    {
        RecruitButton = button;
        button.Clicked += () => Kortex.Instance.Invoke(Kortex.UICommand, "ShowRecruit");
    }
}
