using VOSK;

namespace Velmora.Client.Ui;

/// <summary>The popup in which the player picks a hero. It leaves closing to its opener.</summary>
public sealed class HeroSelect : Component
{
    public static readonly Template Template = new(
        "HeroSelect",
        root =>
        {
            var window = Kit.Window(root, "UI/HeroSelect/Title", width: 900, maxHeight: 1480);
            var list = window.Body.HeroList(isSunken: true);
            list.CardSize = new Vector2(180, 360);
            root.Add(new HeroSelect { HeroList = list });
        }
    );

    public event Action<Unit>? OnHeroSelected;

    public required HeroList HeroList { get; init; }

    public FilteredCollection? Collection
    {
        get;
        set => HeroList.Collection = field = value;
    }

    /// <summary>Offers those heroes that pass a test, and closes once one is picked.</summary>
    /// <param name="source">Where to look; the player's own heroes by default.</param>
    public static HeroSelect Open(
        FilteredCollection.CollectionFilterFn isOffered,
        Action<Unit> picked,
        Collection? source = null
    )
    {
        var offered = new FilteredCollection(source ?? Game.Account.SignedIn) { FilterFn = isOffered };
        var picker = Director.InstantiateUI<HeroSelect>(
            UIFactory.Instance.HeroSelectPrefab,
            Director.CanvasTypes.Popup
        );
        picker.Collection = offered;
        picker.WhenDestroyed(() => offered.Source = null);
        picker.OnHeroSelected += hero =>
        {
            picker.GameObject.Destroy();
            picked(hero);
        };
        return picker;
    }

    protected override void OnCreate() => HeroList.HeroSelected += hero => OnHeroSelected?.Invoke(hero);
}
