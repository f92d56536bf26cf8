using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Ui.Sorting;

/// <summary>Beside a toggle or a tab: the value that a property must have while that control is on.</summary>
public sealed class TraitFilterElement(string property, string value) : Component
{
    public string Property => property;

    /// <summary>A number is given as text.</summary>
    public string Value => value;

    internal bool IsOn => Get<Tab>()?.Selected ?? Get<Toggle>()?.IsOn ?? false;
}
