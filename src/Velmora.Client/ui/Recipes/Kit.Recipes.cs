public static partial class Kit
{
    /// <summary>A cost as a row of cards in a well, under an optional caption.</summary>
    public static RecipeView RecipeView(this GameObject parent, string? captionKey = null)
    {
        var view = UIFactory.Instance.RecipeViewPrefab.Instantiate<RecipeView>(parent.Transform);
        view.Caption = VOSK.Localizer.GetLocalizedString(captionKey);
        return view;
    }

    public static NumberSelector NumberSelector(this GameObject parent) =>
        global::NumberSelector.Template.Instantiate<NumberSelector>(parent.Transform);
}
