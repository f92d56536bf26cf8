using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Tabs;

/// <summary>One of a group of sibling tabs. Nothing is selected until the player or the screen selects it.</summary>
[ScriptVisible]
public sealed partial class Tab : Component
{
    public event Action? OnTabSelected;

    /// <summary>The content that is shown while the tab is selected.</summary>
    public GameObject? associatedPanel { get; set; }

    /// <summary>Further objects that come and go with the panel.</summary>
    public List<GameObject> AssociatedControls { get; } = [];

    public bool Selected => CheckedUI.IsActive;

    /// <summary>The key of the tab's name.</summary>
    public string? Label
    {
        set => LabelTextMeshes.ForEach(label => Localizer.Attach(label, value));
    }

    /// <summary>The name of the tab's sprite; null changes nothing.</summary>
    public string? Icon
    {
        set
        {
            if (value is not null)
                IconImages.ForEach(image => image.Sprite = Nexus.Instance.LoadAsset<Sprite>(value));
        }
    }

    public void Select(bool suppressEvent = false)
    {
        foreach (var sibling in Transform.Parent?.Children.ToList() ?? [])
        {
            if (sibling != Transform)
                sibling.GameObject.Get<Tab>()?.Unselect();
        }

        Show(isSelected: true);
        if (!suppressEvent)
            OnTabSelected?.Invoke();
    }

    public void Unselect() => Show(isSelected: false);

    protected override void OnFirstFrame() => Require<Button>().Clicked += () => Select();

    private void Show(bool isSelected)
    {
        CheckedUI.IsActive = isSelected;
        UncheckedUI.IsActive = !isSelected;
        associatedPanel?.IsActive = isSelected;
        AssociatedControls.ForEach(control => control.IsActive = isSelected);
    }
}
