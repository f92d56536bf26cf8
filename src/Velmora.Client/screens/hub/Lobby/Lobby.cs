using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The hub, where the player arrives after the login and returns to after every battle.</summary>
[ScriptVisible]
public sealed partial class Lobby : Kosmos
{
    private const long SecondsPerHour = 3600;

    /// <summary>The table of the mails that the game sends by itself.</summary>
    private const string AutoMailTable = "tbl_automail";

    private readonly List<Component> _views = [];
    private readonly Dictionary<string, Action> _commands = [];
    private long _lastGlobalRefresh;
    private Tavern? _view_Tavern;
    private Heroes? _view_Heroes;

    /// <summary>Hides the tabs' content, while a full screen covers it.</summary>
    public void Suspend() => Content.IsActive = false;

    public void Resume() => Content.IsActive = true;

    /// <summary>Opens a full screen, and suspends the hub until that screen closes.</summary>
    public GameObject SuspendFor(Template screen)
    {
        var opened = Director.InstantiateUI(screen, Director.CanvasTypes.Default);
        opened.Require<ModalUI>().OnClose += Resume;
        Suspend();
        return opened;
    }

    /// <summary>
    /// Opens a full screen that closes its side panels before itself, and suspends the hub until the screen is gone.
    /// </summary>
    public GameObject SuspendUntilGone(Template screen)
    {
        Suspend();
        var opened = Director.InstantiateUI(screen, Director.CanvasTypes.Default);
        opened.Require<ModalUI>().WhenDestroyed(Resume);
        return opened;
    }

    /// <summary>Asks every full screen, and then every popup, to close.</summary>
    public void CloseAllUI()
    {
        Director.CanvasTypes[] canvases = [Director.CanvasTypes.Default, Director.CanvasTypes.Popup];
        foreach (
            var window in canvases.SelectMany(kind => Director.GetCanvas(kind)!.Transform.Children).ToList()
        )
        {
            window.GameObject.Get<ModalUI>()?.Close();
            window.GameObject.Get<PopupUI>()?.Close();
        }
    }

    /// <summary>Shows one tab's view in place of the others.</summary>
    public void ActivateView(Component view)
    {
        _views.ForEach(other => other.SetActive(other == view));
        TavernAddOns.ForEach(addOn => addOn.IsActive = view == _view_Tavern);
    }

    public void DeactivateViews() => _views.ForEach(view => view.SetActive(false));

    protected override void OnEnable() => LoadLightingContext("lighting_lobby");

    protected override void OnStart()
    {
        base.OnStart();
        var profile = Game.Account.Self!.Profile;
        Lua.Instance.G["Lobby"] = this;
        this.Listen(Kortex.UICommand, OnUICommand);
        Requirement.RegisterStatusQuery("AccountLv", () => profile.Level);
        Requirement.RegisterStatusQuery("Friends", () => FriendHub.Instance.Friends?.Count ?? 0);

        TavernTab.OnTabSelected += () =>
            ActivateView(_view_Tavern ??= CreateView<Tavern>(UIFactory.Instance.TavernPrefab));
        HeroesTab.OnTabSelected += ShowHeroes;
        OnCommand("ShowHeroes", () => HeroesTab.Select());
        TavernTab.Select();

        Director.BeginWait(this);
        profile.FetchRemoteProfile(_ => Director.EndWait(this));
        FollowOnlineHubs();
        LogIn();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var hour = Platform.UnixTimeSeconds / SecondsPerHour;
        if (hour <= _lastGlobalRefresh)
            return;

        _lastGlobalRefresh = hour;
        RefreshAll();
    }

    private static void RefreshAll() => Kortex.Instance.Invoke(Kortex.GlobalRefresh);

    private static void LogIn()
    {
        // The scripts launch a new account, under a made-up name, as they handle the login.
        var isNew = !Game.Account.IsLaunched();
        Kortex.Instance.Invoke(Kortex.GlobalLogin);
        if (!isNew)
            return;

        var renamer = Director.InstantiateUI<ModalPlayerRenamer>(
            ModalPlayerRenamer.Template,
            Director.CanvasTypes.Popup
        );
        renamer.TextInputPopup.Text = Game.Account.Self!.Profile.Name;

        // A stray tap must not cost a new player the one time that they are asked.
        var window = renamer.Require<PopupUI>();
        window.TapAnywhereToClose = false;
        window.CloseButton?.SetActive(false);
    }

    private void FollowOnlineHubs()
    {
        var (mail, friends, quests) = (MailHub.Instance, FriendHub.Instance, QuestHub.Instance);
        mail.AutoMailSource = Lua.Instance.G.Get<LuaTable>(AutoMailTable);
        mail.OnChanged += RefreshAll;
        friends.OnChanged += RefreshAll;
        quests.OnChanged += RefreshAll;
        mail.OnPolled += FollowGuild;
        friends.OnChanged += FollowGuild;
        WhenDestroyed(() =>
        {
            mail.OnChanged -= RefreshAll;
            friends.OnChanged -= RefreshAll;
            quests.OnChanged -= RefreshAll;
            mail.OnPolled -= FollowGuild;
            friends.OnChanged -= FollowGuild;
        });
    }

    /// <summary>
    /// Reads the player's own profile again as the hubs poll: an officer elsewhere may have taken the player into a
    /// guild, or shown them the door. Whatever shows the guild redraws when it changed.
    /// </summary>
    private static void FollowGuild()
    {
        var known = Game.Account.GuildID;
        Game.Account.SignedIn.Profile.FetchRemoteProfile(isFetched =>
        {
            if (isFetched && Game.Account.GuildID != known)
                RefreshAll();
        });
    }

    /// <summary>Says where a "UI.Command" leads once every window has been closed for it.</summary>
    private void OnCommand(string command, Action show) => _commands.Add(command, show);

    private void OnUICommand(object? parameter)
    {
        if (parameter is not string command || !_commands.TryGetValue(command, out var show))
            return;

        CloseAllUI();
        show();
    }

    /// <summary>Makes a tab's view, which lives as long as the hub.</summary>
    private T CreateView<T>(Template template)
        where T : Component
    {
        var view = template.Instantiate<T>(Content.Transform);
        _views.Add(view);
        return view;
    }

    private void ShowHeroes()
    {
        _view_Heroes ??= CreateView<Heroes>(UIFactory.Instance.heroes);
        _view_Heroes.heroList.Collection = Game.Account.Self;
        ActivateView(_view_Heroes);
    }
}
