namespace Hullbreak.Platform.Services;

/// <summary>A request for an ad. The game asks with no options.</summary>
public sealed record AdRequest;

/// <summary>What the client says the player earned; the game decides the reward itself.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>
/// A rewarded video ad of one ad unit: load it, ask whether it is loaded, show it. Its notifications may
/// arrive on a thread of the client's own, so a handler hands any game work over to the main loop.
/// </summary>
public interface IRewardedAd
{
    string AdUnitId { get; }

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action<AdReward>? UserEarnedReward;
    event Action? Closed;

    void Load(AdRequest request);
    bool IsLoaded();

    /// <summary>Shows the loaded ad; with none loaded, <see cref="FailedToShow"/> follows.</summary>
    void Show();
}

/// <summary>A mobile advertising client, as far as rewarded videos go.</summary>
public interface IAdsClient
{
    /// <summary>Sets the client up, once; the callback runs when it is ready.</summary>
    void Initialize(Action onComplete);

    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>The ads client of an engine: the one set for it, or else the local stand-in, made on first ask.</summary>
public static class AdsClients
{
    public static IAdsClient Of(Engine engine) => engine.GetSingleton<IAdsClient>() ?? Use(engine, new LocalAdsClient(engine));

    public static IAdsClient Use(Engine engine, IAdsClient client)
    {
        engine.SetSingleton(client);
        return client;
    }
}
