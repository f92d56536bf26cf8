using VOSK;

public sealed partial class HeroDetail
{
    public Button SanctumButton { get; private set; } = null!;

    /// <summary>The sanctum lifts heroes as a level-up would; the screen waits under it.</summary>
    partial void WireSanctum(Button button)
    {
        SanctumButton = button;
        ShowOnlyIn(Modes.Default, button.GameObject);
        button.Clicked += () =>
            HideUntilClosed(
                Director
                    .InstantiateUI<Sanctum>(UIFactory.Instance.SanctumPrefab, Director.CanvasTypes.Default)
                    .Require<ModalUI>()
            );
    }
}
