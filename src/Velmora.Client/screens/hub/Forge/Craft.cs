using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The forge's catalogue: what can be crafted, by group, and the confirmation that pays for it and makes it.</summary>
public sealed partial class Craft : Component
{
    private const string CostSource = "Craft";
    private const string YieldSource = "Crafting";

    /// <summary>Raised after a product that takes time was ordered, for the strip of the anvils to show it.</summary>
    public event Action? OnOrdered;

    /// <summary>Played after a piece was made at once; none for no effect.</summary>
    public Template? CraftFXPrefab { get; set; } = GearFlourish.Forged;

    protected override void OnCreate()
    {
        foreach (var group in Game.Forge.Craft.Groups())
            AddGroup(group);
    }

    /// <summary>Asks before crafting, showing the sample, its odds and the cost.</summary>
    public void OnCraftClick(LuaTable productDef)
    {
        var recipe = new ForgeProduct(productDef).Recipe;
        var dialog = Director.InstantiateUI<MessageBox>(
            UIFactory.Instance.messageBox,
            Director.CanvasTypes.Popup
        );
        dialog.Caption = "UI/Craft/Confirm/Caption";
        dialog.AppendText(MessageBox.TextType.Body, Localizer.GetLocalizedString("UI/Craft/Confirm/Prompt"));
        var card = UIFactory.Instance.CraftCardPrefab.Instantiate<CraftCard>(null);
        card.Definition = productDef;
        dialog.AppendUI(card.GameObject);
        dialog.AppendRecipe(recipe);
        dialog.SetResponseType();
        dialog.onConfirm += () => Execute(productDef, recipe);
        dialog.ConfirmationValidator = () => IsPayable(recipe);
    }

    private static bool IsPayable(RecipeList? recipe)
    {
        if (Game.Recipe.Validate(recipe, null, CostSource, false))
            return true;

        MessageBox.Notify(
            "UI/Craft/Label/InsufficientMaterials",
            Director.CanvasTypes.Popup,
            MessageBox.TextType.Body
        );
        return false;
    }

    private void Execute(LuaTable productDef, RecipeList? recipe)
    {
        if (!Game.Recipe.Validate(recipe, null, CostSource, true))
            return;

        // Nothing at all, not even the empty yield of an order, is the rules failing, which no order may hide.
        if (Game.Forge.Craft.Execute(new ForgeProduct(productDef)) is not { } made)
        {
            MessageBox.Notify("UI/Warning/SystemError");
            return;
        }

        var granted = Game.Payload.Grant(made, YieldSource);
        if (granted.Count == 0)
        {
            // The product takes time: it waits on the anvils, which the strip shows.
            OnOrdered?.Invoke();
            MessageBox.Notify("UI/Craft/Label/Ordered", Director.CanvasTypes.Popup, MessageBox.TextType.Body);
            return;
        }

        if (CraftFXPrefab is { } effect)
            Director.InstantiateUI(effect, Director.CanvasTypes.Overlay);

        Game.Payload.UI.Show(granted);
    }

    private void AddGroup(ForgeGroup group)
    {
        var panel = GroupPanelPrefab.Instantiate(CatalogContent.Transform);
        var icon = panel.Transform.FindChildByRecursion("Group Icon")!.GameObject.Require<Image>();
        var content = panel.Transform.FindChildByRecursion("Group Content")!;
        icon.Sprite = Nexus.Instance.LoadAsset<Velmora.Engine.Assets.Sprite>(group.Icon);
        Localizer.Attach(panel.Transform.FindChildByRecursion("Group Name")!.GameObject, group.Name);

        foreach (var offered in Game.Forge.Craft.GetProducts(group.Name))
        {
            var product = offered.Table;
            if (!Requirement.Validate(offered.Requirement, null))
                continue;

            if (Game.Forge.Craft.GetSpecimen(product) is not { } specimen)
                continue;

            var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(content);
            picture.EnableTierDisplay = true;
            picture.Object = specimen;
            picture.Require<Button>().Clicked += () => OnCraftClick(product);
        }
    }
}
