using Velmora.Client.Rules.Views;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The hub's recruit tab: a pager of the pools from which heroes are drawn, one page at a time.</summary>
public sealed partial class Recruit : Component
{
    private const float SlideDistance = 2000;
    private const float SlideSeconds = 0.3f;

    /// <summary>The table of the recruit pools, in the order of their pages.</summary>
    private const string ManifestTable = "tbl_recruit_manifest";

    private readonly List<RecruitPool> _pools = [];
    private bool _transitioning;

    /// <summary>The pool pages, in the order of the manifest.</summary>
    public IReadOnlyList<RecruitPool> Pools => _pools;

    /// <summary>The page on show, or the first of two while they slide.</summary>
    public RecruitPool? Shown => _pools.Find(page => page.GameObject.IsActive);

    protected override void OnFirstFrame()
    {
        Next.Clicked += () => Step(+1);
        Previous.Clicked += () => Step(-1);

        var manifest = Lua.Instance.G.Get<LuaTable>(ManifestTable);
        if (manifest is null || !Game.Sentry.Validate(manifest))
        {
            Log.Warning("<Recruit> The manifest of the recruit pools is missing or refused.");
            return;
        }

        foreach (var entry in new TableList<RecruitPoolEntry>(manifest))
        {
            var isOpen = Requirement.Validate(entry.Limit) && Requirement.Validate(entry.Requirement);
            if (!isOpen)
                continue;

            var page = RecruitPoolPrefab.Instantiate<RecruitPool>(Content.Transform);
            page.Definition = entry.Table;
            page.GameObject.IsActive = false;
            _pools.Add(page);
        }

        Select(0, +1);
        ShowPaging();

        // Over the pages, which came after them.
        Next.Transform.SetAsLastSibling();
        Previous.Transform.SetAsLastSibling();
    }

    /// <summary>Slides the page of a pool in from the side that the direction gives (+1: from the right).</summary>
    public void Select(int index, int direction)
    {
        if (index < 0 || index >= _pools.Count || _transitioning || _pools[index].GameObject.IsActive)
            return;

        foreach (var leaving in _pools.Where(page => page.GameObject.IsActive))
        {
            _transitioning = true;
            leaving.Transform.LocalPosition = Vector3.Zero;
            leaving
                .Transform.TweenLocalPosition(new Vector3(direction * -SlideDistance, 0, 0), SlideSeconds)
                .WithEase(Ease.OutCirc)
                .OnComplete(() =>
                {
                    leaving.GameObject.IsActive = false;
                    _transitioning = false;
                });
        }

        var arriving = _pools[index];
        arriving.GameObject.IsActive = true;
        arriving.Transform.LocalPosition = new Vector3(direction * SlideDistance, 0, 0);
        arriving.Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds).WithEase(Ease.OutCirc);
    }

    private void Step(int direction)
    {
        var shown = _pools.FindIndex(page => page.GameObject.IsActive);
        if (shown >= 0)
            Select((shown + direction + _pools.Count) % _pools.Count, direction);
    }

    private void ShowPaging()
    {
        Next.GameObject.IsActive = Previous.GameObject.IsActive = _pools.Count > 1;
    }
}
