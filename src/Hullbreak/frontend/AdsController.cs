using System.Collections;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Services;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The run's one rewarded-ad service: keeps an ad loaded, shows it on request and grants its reward.</summary>
public sealed class AdsController : Behaviour
{
    /// <summary>How long after a failed load the next one is asked for.</summary>
    internal const float LoadRetrySeconds = 10f;

    internal const string LifeRewardTip = "! You just earned extra life! Wow!!";

    public static AdsController? SharedInstance => SharedInstances.Get<AdsController>();

    internal string rewardedAdUnitId = "";
    internal IRewardedAd? rewardedAd;
    public DataController? dataController;

    private bool shared;

    /// <summary>Raised on the main loop when a shown ad closes, or cannot show, and no reward was granted.</summary>
    public event Action? AdEndedWithoutReward;

    protected override void OnCreate()
    {
        shared = SharedInstances.Claim(this);
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
    }

    protected override void OnStart()
    {
        // A later copy removes itself at the end of this frame and takes no part.
        if (!shared) return;
        InitializeMobileAds();
        InstantiateRewardedAd();
    }

    protected override void OnDestroy() => SharedInstances.Release(this);

    /// <summary>Shows the rewarded ad when one is loaded and says whether it did; otherwise does nothing.</summary>
    public bool UserChoseToWatchAd()
    {
        if (rewardedAd is not { } ad || !ad.IsLoaded()) return false;
        ad.Show();
        return true;
    }

    private void InitializeMobileAds() => AdsClients.Of(Engine).Initialize(() => { });

    private void InstantiateRewardedAd()
    {
        rewardedAdUnitId = GameConfiguration.SharedInstance?.rewardedAdUnitId ?? "";
        IRewardedAd ad = AdsClients.Of(Engine).CreateRewardedAd(rewardedAdUnitId);
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        rewardedAd = ad;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => rewardedAd?.Load(new AdRequest());

    private void HandleRewardedAdLoaded()
    {
    }

    // One failure must not leave the run without ads: ask again a little later.
    private void HandleRewardedAdFailedToLoad(string reason) => HandOver(() => StartRoutine(LoadAgainLater()));

    private void HandleRewardedAdOpening()
    {
    }

    private void HandleRewardedAdFailedToShow(string reason) => HandOver(EndedWithoutReward);

    private void HandleUserEarnedReward(AdReward reward) => HandOver(GrantReward);

    private void HandleRewardedAdClosed() => HandOver(() =>
    {
        LoadRewardedAd();
        EndedWithoutReward();
    });

    // The client may notify on a thread of its own: what a notification asks of the game runs on the main loop.
    private void HandOver(Action work) => Engine.Post(work);

    private IEnumerator LoadAgainLater()
    {
        yield return Wait.Seconds(LoadRetrySeconds);
        LoadRewardedAd();
    }

    /// <summary>The reward of the death dialog's ad: a life, a tip, then the floor again with the player revived.</summary>
    private void GrantReward()
    {
        if (dataController is not { } data || data.rewardAdType != "life") return;
        data.currentPlayerLives += 1;
        data.currentGameTip = data.playerName + LifeRewardTip;
        data.bShowGameTipDuration = 3;
        data.bShowGameTip = true;
        Engine.Analytics.LogEvent("ME_WatchedRewardsAdForLife");
        UIController.ReviveAndReloadFloor(data);
    }

    // A granted reward has already cleared the death dialog's flag; only a missed one is told.
    private void EndedWithoutReward()
    {
        if (dataController is { bShowPlayerDeadMessage: true }) AdEndedWithoutReward?.Invoke();
    }
}
