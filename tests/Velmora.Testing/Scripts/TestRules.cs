using Velmora.Client;
using Velmora.Client.Core;
using Velmora.Engine;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Testing;

/// <summary>Gives the current runtime the game's own rules and content, with no screens and no server.</summary>
public static class TestRules
{
    /// <summary>Mounts the built content, runs the scripts' start-up and binds the hooks.</summary>
    public static void Start()
    {
        PackagedContent.MountAll();
        Launch.RunScripts();
    }

    /// <summary>Signs an account in, by default a new one, beside an idle world host for the stat agents.</summary>
    public static Account LogIn(Account? account = null)
    {
        account ??= new Account();
        Sandbox.Instance.Insert(Account.SelfIdentifier, account);
        account.Persisted = true;
        if (Kosmos.Current is null)
            new GameObject("World").Add<Kosmos>(host => host.Enabled = false);
        Kortex.Instance.Invoke("Global.Login", null);
        return account;
    }
}
