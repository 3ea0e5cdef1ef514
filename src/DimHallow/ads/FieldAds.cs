namespace QIRScripts;

/// <summary>One advertising moment of the ad table ("pause", "reward1", ...), keyed by its exact name.</summary>
/// <param name="name">The moment's name, the table's key.</param>
/// <param name="rate">The moment's rate.</param>
/// <param name="delay">The moment's delay; for the "reward" + N moments, the reward amount (its whole part).</param>
/// <param name="delayBetweenLastAd">The least delay since the last advert.</param>
public record struct FieldAds(string name, int rate, float delay, float delayBetweenLastAd);
