namespace Petalfall.Engine.Platform;

/// <summary>How a shown ad ended.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>What a rewarded video ad service reports, on the main thread.</summary>
public interface IAdListener
{
    void OnAdReady(string placementId);

    void OnAdStarted(string placementId);

    void OnAdFinished(string placementId, AdShowResult result);

    void OnAdError(string message);
}

/// <summary>A rewarded video ad service: placements load after it starts and are shown one at a time.</summary>
public interface IAdService
{
    void Initialize(string gameId);

    void AddListener(IAdListener listener);

    void RemoveListener(IAdListener listener);

    bool IsReady(string placementId);

    void Show(string placementId);
}
