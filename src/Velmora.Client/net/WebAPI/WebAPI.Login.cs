using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    // The providers by their type codes on the wire, which are not their numbers here.
    private static readonly (SignInProvider Provider, Provider Code)[] ProviderCodes =
    [
        (SignInProvider.Google, Provider.Google),
        (SignInProvider.Facebook, Provider.Facebook),
        (SignInProvider.Apple, Provider.Apple),
    ];

    private SignInProvider _signInProvider;

    /// <summary>An external sign-in that an account can be bound to.</summary>
    public enum SignInProvider
    {
        None,
        Apple,
        Facebook,
        Google,
    }

    /// <summary>The account identifier. It alone logs in, so it never goes into a log.</summary>
    public string? UID { get; private set; }

    /// <summary>The public id of the signed-in player; null before the first login.</summary>
    public string? PID { get; private set; }

    /// <summary>The provider that the signed-in account is bound to.</summary>
    public SignInProvider CurrentSignInProvider => _signInProvider;

    /// <summary>The provider's type code on the wire.</summary>
    public static string FromSignInProvider(SignInProvider provider) =>
        ((long)ProviderCodes.FirstOrDefault(pair => pair.Provider == provider).Code).ToString(
            CultureInfo.InvariantCulture
        );

    /// <summary>The provider of a type code on the wire; <c>None</c> for any other text.</summary>
    public static SignInProvider ToSignInProvider(string? code) =>
        ProviderCodes.FirstOrDefault(pair => FromSignInProvider(pair.Provider) == code).Provider;

    /// <summary>Whether an account identifier is stored on this device.</summary>
    public bool HasValidCredentials() => StoredUID.Length > 0;

    /// <summary>Makes a guest account and stores its identifier for the next login.</summary>
    public void CreateUID(Action<ResultCode, string?> callback) =>
        CreateRequest(
                Paths.CreateUID,
                sequential: true,
                (code, reply) =>
                {
                    var uid = TextIfOK(code, reply.Member(Fields.UID));
                    if (uid is not null)
                        StoreCredential("uid", uid);
                    callback(code, uid);
                }
            )
            .AddField(Fields.Platform, GetPlatformID())
            .AddField(Fields.DeviceID, Host.DeviceId);

    /// <summary>Asks whether the identifier, with the password if any, would log in.</summary>
    public void ValidateUID(string uid, string? password, GenericCallback callback) =>
        CreateRequest(Paths.ValidateUID, sequential: false, CodeOnly(callback))
            .AddField(Fields.UID, uid)
            .AddOptionalField(Fields.Password, EncipherPassword(uid, password));

    /// <summary>Stores the identifier for the next login, if the server accepts it.</summary>
    public void SetUID(string uid, string? password, GenericCallback callback) =>
        ValidateUID(
            uid,
            password,
            code =>
            {
                if (code == ResultCode.OK)
                    StoreCredential("uid", uid);
                callback(code);
            }
        );

    /// <summary>Logs in with the stored identifier, making a guest account first when there is none.</summary>
    public void Login(GenericCallback callback)
    {
        if (HasValidCredentials())
        {
            Login(StoredUID, null, null, callback);
            return;
        }

        CreateUID(
            (code, _) =>
            {
                if (code == ResultCode.OK)
                    Login(StoredUID, null, null, callback);
                else
                    callback(code);
            }
        );
    }

    /// <summary>Logs in. An earlier <paramref name="session"/> is never resumed: the server opens a new one.</summary>
    public void Login(string uid, string? password, string? session, GenericCallback callback) =>
        CreateRequest(
                Paths.Login,
                sequential: true,
                (code, reply) =>
                {
                    if (code == ResultCode.InvalidSession)
                    {
                        Login(uid, null, null, callback);
                        return;
                    }
                    if (code == ResultCode.OK)
                        AdoptLogin(reply);
                    callback(code);
                }
            )
            .AddField(Fields.Platform, GetPlatformID())
            .AddField(Fields.DeviceID, Host.DeviceId)
            .AddField(Fields.UID, uid)
            .AddField(Fields.LoginType, "0")
            .AddField(Fields.CreateUID, "0")
            .AddOptionalField(Fields.Password, EncipherPassword(uid, password));

    /// <summary>Logs in as <see cref="Login(GenericCallback)"/> does, then binds the external account.</summary>
    public void LoginAndBind(string signInID, SignInProvider signInProvider, GenericCallback callback)
    {
        Login(code =>
        {
            if (code == ResultCode.OK)
                BindUID(UID!, signInID, signInProvider, OnBound);
            else
                callback(code);
        });

        void OnBound(ResultCode code)
        {
            Log.Info(code == ResultCode.OK ? "UID bound" : "UID binding failed.");
            if (code != ResultCode.OK)
                _signInProvider = SignInProvider.None;
            callback(code);
        }
    }

    /// <summary>Forgets the stored credentials. The running session is not ended.</summary>
    public void Logout() => DeleteConfiguration();

    /// <summary>Forgets the stored credentials, without which the account cannot be reached again.</summary>
    public void CloseAccount(Action<bool> callback)
    {
        DeleteConfiguration();
        callback(true);
    }

    /// <summary>Binds a provider's user id to the account, so that signing in there recovers it.</summary>
    public void BindUID(
        string uid,
        string accountID,
        SignInProvider signInProvider,
        GenericCallback callback
    ) =>
        CreateSessionRequest(
            Paths.Bind,
            sequential: false,
            (code, _) =>
            {
                if (code == ResultCode.OK)
                    _signInProvider = signInProvider;
                callback(code);
            }
        )
            ?.AddField(Fields.AccountID, accountID)
            .AddField(Fields.Type, FromSignInProvider(signInProvider))
            .AddField(Fields.UID, uid);

    /// <summary>Finds the account bound to a provider's user id; <c>NotExist</c> when there is none.</summary>
    public void GetBindUID(
        string accountID,
        SignInProvider signInProvider,
        Action<ResultCode, string?> callback
    ) =>
        CreateRequest(
                Paths.GetBindUID,
                sequential: false,
                (code, reply) => callback(code, TextIfOK(code, reply.Member(Fields.UID)))
            )
            .AddField(Fields.AccountID, accountID)
            .AddField(Fields.Type, FromSignInProvider(signInProvider));

    /// <summary>Lists the providers that an account is bound to.</summary>
    public void GetBindStatus(string uid, Action<ResultCode, HashSet<SignInProvider>?> callback) =>
        CreateRequest(
                Paths.GetBindStatus,
                sequential: false,
                (code, reply) =>
                    callback(
                        code,
                        ListIfOK(code, reply.Member(Fields.Data), type => ToSignInProvider(type.AsText()))
                            ?.ToHashSet()
                    )
            )
            .AddField(Fields.UID, uid);

    public void UnbindUID(string uid, SignInProvider signInProvider, GenericCallback callback) =>
        CreateSessionRequest(Paths.Unbind, sequential: false, CodeOnly(callback))
            ?.AddField(Fields.Type, FromSignInProvider(signInProvider))
            .AddField(Fields.UID, uid);

    public void ChangePassword(string oldPassword, string newPassword, GenericCallback callback) =>
        CreateSessionRequest(Paths.ChangePassword, sequential: true, CodeOnly(callback))
            ?.AddField(Fields.OldPassword, Encipher(Crypto_UID, oldPassword, compress: false))
            .AddField(Fields.NewPassword, Encipher(Crypto_UID, newPassword, compress: false));

    private void AdoptLogin(JsonNode? reply)
    {
        UID = reply.Member(Fields.UID).AsText();
        PID = reply.Member(Fields.PID).AsText();
        CryptoKey = reply.Member(Fields.ServerKey).AsText();
        Session = reply.Member(Fields.Session).AsText();

        SignInProvider[] positions = [SignInProvider.Google, SignInProvider.Facebook, SignInProvider.Apple];
        _signInProvider = positions
            .Where((_, position) => reply.Member(Fields.BindStatus).Element(position).IsText())
            .FirstOrDefault(_signInProvider);

        StoreCredential("session", Session);
        GenerateCrypto();
    }
}
