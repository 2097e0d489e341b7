using Hullbreak.Platform.Services;

namespace Hullbreak.Tests.Hud;

/// <summary>An ads client the test drives, raising every notification on a thread of its own as a real client may.</summary>
internal sealed class ScriptedAdsClient : IAdsClient
{
    public ScriptedAd Ad { get; private set; } = new("none");

    /// <summary>Each load completes at once (on another thread); otherwise the test completes or fails it.</summary>
    public bool LoadsAtOnce { get; init; }

    /// <summary>Each load fails at once (on another thread).</summary>
    public bool FailsEveryLoad { get; init; }

    public void Initialize(Action onComplete) => onComplete();

    public IRewardedAd CreateRewardedAd(string adUnitId) => Ad = new ScriptedAd(adUnitId) { Client = this };
}

internal sealed class ScriptedAd(string adUnitId) : IRewardedAd
{
    private volatile bool loaded;

    public ScriptedAdsClient? Client { get; init; }
    public string AdUnitId { get; } = adUnitId;
    public int Loads { get; private set; }
    public int Shows { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;
    public event Action? Closed;

    public void Load(AdRequest request)
    {
        Loads++;
        if (Client is { LoadsAtOnce: true }) FinishLoading();
        else if (Client is { FailsEveryLoad: true }) FailLoading();
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        Shows++;
        loaded = false;
        OnAnotherThread(() => Opening?.Invoke());
    }

    public void FinishLoading() => OnAnotherThread(() =>
    {
        loaded = true;
        Loaded?.Invoke();
    });

    public void FailLoading() => OnAnotherThread(() => FailedToLoad?.Invoke("No fill."));
    public void FailShowing() => OnAnotherThread(() => FailedToShow?.Invoke("The video would not play."));
    public void EarnReward() => OnAnotherThread(() => UserEarnedReward?.Invoke(new AdReward("Coins", 10)));
    public void Close() => OnAnotherThread(() => Closed?.Invoke());

    private static void OnAnotherThread(Action notify)
    {
        var thread = new Thread(() => notify());
        thread.Start();
        thread.Join();
    }
}
