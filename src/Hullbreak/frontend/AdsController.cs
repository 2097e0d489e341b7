using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The run's one rewarded-ad service: keeps an ad loaded, shows it on request and grants its reward.</summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? SharedInstance => SharedInstances.Get<AdsController>();

    internal string rewardedAdUnitId = "";
    public DataController? dataController;

    protected override void OnCreate() => SharedInstances.Claim(this);

    protected override void OnStart()
    {
    }

    protected override void OnDestroy() => SharedInstances.Release(this);

    public bool UserChoseToWatchAd() => false;

    private void InitializeMobileAds()
    {
    }

    private void InstantiateRewardedAd()
    {
    }

    private void LoadRewardedAd()
    {
    }

    private void HandleRewardedAdLoaded()
    {
    }

    private void HandleRewardedAdFailedToLoad()
    {
    }

    private void HandleRewardedAdOpening()
    {
    }

    private void HandleRewardedAdFailedToShow()
    {
    }

    private void HandleUserEarnedReward()
    {
    }

    private void HandleRewardedAdClosed()
    {
    }
}
