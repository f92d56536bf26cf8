namespace Velmora.Client.Ui.Windows;

/// <summary>The way out of a full screen: its button closes the nearest screen above it.</summary>
public sealed class Navbar : Component
{
    public GameObject backButton { get; set; } = null!;

    protected override void OnFirstFrame() =>
        backButton.Require<Button>().Clicked += () => GameObject.GetInParents<ModalUI>()?.Close();
}
