using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Rules.Views.Scenario;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes.Scenario;

/// <summary>
/// The popup of a chapter: its stages as a winding path, and the stage that the player has reached in the entry
/// popup beside it. It stays open through the battles that start from it, and moves on to the next stage, or the
/// next chapter, when it comes back.
/// </summary>
[ScriptVisible]
public sealed partial class ScenarioInfo : EncounterHandler
{
    private const float EndMargin = 250;
    private const float EmptyHeight = 500;
    private const float MostRise = 50;
    private const float ConnectorRise = 70;

    private int _areaIdx = -1;
    private int _stageIdx = -1;
    private string? _stageID;
    private ScenarioStageButton? _selectedStageButton;

    public Template ConnectorPrefab { get; set; } = Connector;

    public Template StageButtonPrefab { get; set; } = ScenarioStageButton.Template;

    public Image Backdrop { get; private set; } = null!;

    public ScrollRect StageScroll { get; private set; } = null!;

    public RectTransform StageContainer { get; private set; } = null!;

    /// <summary>The identifier that the rules gave the stage reached, when the popup last came back.</summary>
    public string? StageID => _stageID;

    private StageInfo Entry => Require<StageInfo>();

    private ScenarioArea? Area =>
        TableView.Of<ScenarioArea>(TableView.Of<EncounterDefinition>(Definition)?.Data);

    /// <summary>Only a developer picks a stage; everybody else plays the one that their progress has reached.</summary>
    public void OnStageClick(ScenarioStageButton button)
    {
        if (!Game.Account.IsDev())
            return;

        _stageIdx = button.StageIndex;
        RefreshStage();
    }

    /// <summary>Gives the entry popup the selected stage, and moves the mark to its button.</summary>
    public void RefreshStage()
    {
        if (Game.Scenario.GetStageDef(Area, _stageIdx) is { } stage)
        {
            Game.Scenario.SelectStage(_areaIdx, _stageIdx);
            Entry.StageDef = stage;
        }

        _selectedStageButton?.Selected = false;
        ShowProgress();

        if (StageContainer.Find($"{_areaIdx}-{_stageIdx}") is not { GameObject.IsActive: true } found)
            return;

        StageScroll.NormalizedPosition = ClearOfCuts(
            StageScroll.CalculateFocusedScrollPosition((RectTransform)found),
            (RectTransform)found
        );
        _selectedStageButton = found.GameObject.Get<ScenarioStageButton>();
        _selectedStageButton?.Selected = true;
    }

    protected override void OnCreate() => Entry.CloseOnStart = false;

    protected override void OnEnable()
    {
        if (_areaIdx <= 0)
            return;

        var shown = (_areaIdx, _stageIdx);
        Game.Scenario.CurrentStage(out var area, out _stageIdx, out _stageID);
        if ((area, _stageIdx) != shown)
            Audio.Play("stage-advance");

        if (area != _areaIdx)
        {
            if (Game.Campaign.Encounter.GetDefinition($"Scenario {area}") is not { } next)
            {
                GameObject.Destroy();
                return;
            }

            Definition = next.Table;
        }
        else if (Area is { } same)
        {
            // The battle that the popup waited under may have cleared a stage, which its mark shows now.
            foreach (var button in StageContainer.GameObject.GetAllInChildren<ScenarioStageButton>())
                button.Boss = Game.Scenario.GetStageSymbol(same, button.StageIndex);
        }

        RefreshStage();
    }

    protected override void OnDefinitionChanged()
    {
        if (Area is not { } area)
            return;

        _areaIdx = area.Number;
        Game.Scenario.CurrentStage(out var current, out var stage, out _stageID);
        _stageIdx =
            _areaIdx == current ? stage
            : _areaIdx < current ? area.Stages
            : 1;
        _selectedStageButton = null;
        Backdrop.Sprite = Nexus.Instance.LoadAsset<Sprite>(area.Backdrop) ?? Backdrop.Sprite;

        BuildPath(area);
        RefreshStage();
    }

    private void BuildPath(ScenarioArea area)
    {
        StageContainer.DestroyChildren();
        var (count, icon) = (area.Stages, area.Icon);
        if (count <= 0)
        {
            StageContainer.SizeDelta = new Vector2(0, EmptyHeight);
            return;
        }

        var offset = EndMargin;
        RectTransform? previous = null;
        for (var index = 1; index <= count; index++)
        {
            var button = StageButtonPrefab.Instantiate<ScenarioStageButton>(StageContainer);
            button.GameObject.Name = $"{_areaIdx}-{index}";
            button.Label = Localizer.GetLocalizedString("UI/CampaignAreaInfo/Label/Stage", index);
            button.StageIndex = index;
            button.Icon = icon;
            button.Boss = Game.Scenario.GetStageSymbol(area, index);
            button.Button.Clicked += () => OnStageClick(button);

            var rect = button.Rect;
            var top = rect.AlignBottom(offset);
            var rise = Chance.Range(0, MostRise);
            rect.AnchoredPosition += new Vector2(Swing(index), 0);
            if (previous is not null)
                Connect(previous, rect);

            offset = top + rise;
            previous = rect;
        }

        StageContainer.SizeDelta = new Vector2(0, offset + EndMargin);
    }

    /// <summary>
    /// The scroll position nearest to the one given at which the top or the bottom of the view cuts no stage's name,
    /// nor shows a name without the most of its medal, while the selected stage stays whole in it. Rises of the path
    /// differ, so a view that centres the selected stage may cut a stage two steps away; it moves until each name and
    /// the middle of its medal show, or lie beyond the edge.
    /// </summary>
    private Vector2 ClearOfCuts(Vector2 focused, RectTransform selected)
    {
        var overflow = StageScroll.Overflow.Y;
        if (overflow <= 0)
            return focused;

        var view = StageScroll.Viewport.Size.Y;
        var parts = new List<(float Low, float High)>();
        foreach (var button in StageContainer.GameObject.GetAllInChildren<ScenarioStageButton>())
        {
            // A name under its medal, and the medal's middle: a name never shows without the most of its medal.
            var name = Span(button.LabelTextMesh.Rect, button.LabelTextMesh.InkBounds);
            var medal = Span(button.Rect, button.Rect.LocalRect);
            parts.Add((name.Low, MathF.Max(name.High, (medal.Low + medal.High) / 2)));
        }

        var stage = Span(selected, selected.LocalRect);
        var start = focused.Y * overflow;
        bool Cuts(float low, float high, float edge) => low < edge && high > edge;

        // A view that cuts nothing can be moved until one of its edges meets the end of a part, so those are the
        // places to try, nearest first.
        var tried = new List<float> { start };
        foreach (var (low, high) in parts)
            tried.AddRange([low, high, low - view, high - view]);

        foreach (
            var bottom in tried
                .Select(bottom => Math.Clamp(bottom, 0, overflow))
                .OrderBy(bottom => Math.Abs(bottom - start))
        )
        {
            var top = bottom + view;
            var cut = parts.Any(part => Cuts(part.Low, part.High, bottom) || Cuts(part.Low, part.High, top));
            if (!cut && stage.Low >= bottom && stage.High <= top)
                return focused with { Y = bottom / overflow };
        }

        return focused;
    }

    /// <summary>How high a rectangle of an element spans in the stages' content, from its foot, in the view's units.</summary>
    private (float Low, float High) Span(RectTransform element, Rect area)
    {
        var content = StageScroll.Content;
        float Height(Vector2 corner) =>
            (
                content.InverseTransformPoint(element.TransformPoint(new Vector3(corner, 0))).Y
                - content.LocalRect.Min.Y
            ) * content.LocalScale.Y;

        return (Height(area.Min), Height(area.Max));
    }

    /// <summary>Greys the stages that lie beyond the one that the player has reached, whichever is selected.</summary>
    private void ShowProgress()
    {
        Game.Scenario.CurrentStage(out var area, out var stage, out _);
        foreach (var button in StageContainer.GameObject.GetAllInChildren<ScenarioStageButton>())
            button.IsAhead = _areaIdx > area || (_areaIdx == area && button.StageIndex > stage);
    }

    /// <summary>Left, middle, right, and round again.</summary>
    private static float Swing(int index) =>
        (index % 3) switch
        {
            0 => Chance.Range(-300f, -180f),
            1 => Chance.Range(-50f, 50f),
            _ => Chance.Range(180f, 300f),
        };

    /// <summary>Lays a stretch of the path from one button up to the next, behind both.</summary>
    private void Connect(RectTransform from, RectTransform to)
    {
        var connector = ConnectorPrefab.Instantiate(StageContainer).Rect;
        var span = to.AnchoredPosition - from.AnchoredPosition;
        connector.Pivot = new Vector2(0, 0.5f);
        connector.AnchorMin = connector.AnchorMax = new Vector2(0.5f, 0);
        connector.AnchoredPosition = from.AnchoredPosition + new Vector2(0, ConnectorRise);
        connector.Width = span.Length();
        connector.LocalRotation = Rotations.AngleAxis(
            float.RadiansToDegrees(MathF.Acos(span.X / span.Length())),
            Vector3.UnitZ
        );
        connector.SetAsFirstSibling();
    }
}
