namespace QIRScripts;

/// <summary>One item as the item sheet gives it.</summary>
/// <param name="melee">1 for a melee item.</param>
public record struct ItemBalanceSerialized(string name, bool onStart, int cost, int melee, float distance);
