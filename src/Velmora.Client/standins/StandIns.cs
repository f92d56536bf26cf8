namespace VOSK;

/// <summary>What this build offers where the device has no service of its own.</summary>
public static class StandIns
{
    public static void Offer()
    {
        var services = Runtime.Service<PlatformServices>();
        services.Offer<IRewardedVideo>(static () => new StandInVideo());
        services.Offer<IAnalyticsService>(static () => new StandInAnalytics());
        services.Offer<IWebView>(static () => new StandInWebView());
        services.Offer<IPlatformStore>(static () => StandInStore.Instance);
        services.Offer<IAppleSignIn>(static () => new StandInApple());
        services.Offer<IFacebookLogin>(static () => new StandInFacebook());
        services.Offer<IGoogleSignIn>(static () => new StandInGoogle());
    }
}
