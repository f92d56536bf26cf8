using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    public Button SanctumButton { get; private set; } = null!;

    /// <summary>
    /// The sanctum lifts heroes as a level-up would; the screen waits under it, and redraws when it returns, since the
    /// sanctum keeps its slots and level apart from the hero.
    /// </summary>
    partial void WireSanctum(Button button)
    {
        SanctumButton = button;
        ShowOnlyIn(Modes.Default, button.GameObject);
        button.Clicked += () =>
        {
            var sanctum = Director
                .InstantiateUI<Sanctum>(UIFactory.Instance.SanctumPrefab, OwnCanvas)
                .Require<ModalUI>();
            HideUntilClosed(sanctum);
            sanctum.OnClose += Refresh;
        };
    }
}
