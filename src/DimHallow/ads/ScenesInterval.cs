namespace QIRScripts;

/// <summary>Whether a scene has an advert interval, and whether it has an interval time of its own.</summary>
public record struct ScenesInterval(bool haveInterval, bool haveUniqueIntervalTime);
