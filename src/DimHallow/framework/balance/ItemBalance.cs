namespace QIRScripts;

/// <summary>One item of the items shop; its price, distance and melee flag are variables that its texts show.</summary>
public sealed class ItemBalance
{
    public readonly string name;
    public readonly bool onStart;
    public readonly int cost;

    /// <summary>The stored key of ownership: "HAS " + name.</summary>
    public readonly string varHasItem;

    /// <summary>"%" + name + "_COST%".</summary>
    public readonly string varItemCost;

    /// <summary>1 for a melee item.</summary>
    public readonly int melee;

    public readonly float distance;

    /// <summary>"%" + name + "_DISTANCE%".</summary>
    public readonly string varItemDistance;

    /// <summary>"%" + name + "_MELLEE%".</summary>
    public readonly string varItemMelee;

    /// <summary>Publishes the price, then stores ownership from <see cref="onStart"/> when none is stored, then publishes the distance and the melee flag.</summary>
    public ItemBalance(ItemBalanceSerialized record)
    {
        name = record.name;
        onStart = record.onStart;
        cost = record.cost;
        melee = record.melee;
        distance = record.distance;
        var variables = QIRVariables.Instance;
        varItemCost = "%" + name + "_COST%";
        variables?.SetVariable(varItemCost, cost);
        var owned = StoredKeys.Has[name];
        varHasItem = owned.Name;
        if (!Prefs.Has(owned))
            Prefs.Set(owned, onStart ? 1 : 0);
        varItemDistance = "%" + name + "_DISTANCE%";
        variables?.SetVariable(varItemDistance, distance);
        varItemMelee = "%" + name + "_MELLEE%";
        variables?.SetVariable(varItemMelee, melee);
    }
}
