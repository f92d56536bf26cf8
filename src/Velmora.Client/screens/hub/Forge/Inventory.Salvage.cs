using VOSK;

public sealed partial class Inventory
{
    /// <summary>The forge opens over the hub, on its salvage tab.</summary>
    partial void WireSalvage(Button button)
    {
        button.SetActive(true);
        button.Clicked += () =>
            Director
                .InstantiateUI<Forge>(UIFactory.Instance.ForgePrefab, Director.CanvasTypes.Default)
                .SalvageTab.Select();
    }
}
