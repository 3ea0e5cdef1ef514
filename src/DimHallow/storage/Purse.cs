using QIRScripts;

/// <summary>
/// The player's one purse. The level pays into it and the menu shows it and sells boosters from it as "Gold"; the
/// framework's shops and rewards spend and credit it as the variable "%MONEY%", saved under that name. Both keys
/// always hold the same whole amount and the variable follows every write, so a reward adds to the money earned
/// in the levels and a purchase takes from it. Whoever changes the money writes it here, or saves "%MONEY%" through
/// <see cref="QIRVariables.SaveVariable"/>, which comes here.
/// </summary>
public static class Purse
{
    /// <summary>The most the purse holds: every whole number up to it is exact as a float, so "%MONEY%" keeps it to the unit.</summary>
    public const int MaxGold = 1 << 24;

    /// <summary>Whether either key holds anything.</summary>
    public static bool IsStored => Prefs.Has(StoredKeys.Gold) || Prefs.Has(StoredKeys.Money);

    /// <summary>
    /// The stored amount: "Gold", or "%MONEY%" where "Gold" holds no usable number; 0 when neither does. What a
    /// damaged file holds (a float, a text, less than 0, more than <see cref="MaxGold"/>, the two keys disagreeing)
    /// is mended in both keys with one log line; a save that has only "Gold" gets "%MONEY%" beside it.
    /// </summary>
    public static int Restore()
    {
        bool hasGold = StoredNumber.TryRead(StoredKeys.Gold, out int gold, out string? goldProblem);
        bool hasMoney = StoredNumber.TryRead(StoredKeys.Money, out float money, out string? moneyProblem);
        long found = hasGold ? gold : hasMoney ? (long)MathF.Truncate(money) : 0;
        int amount = (int)Math.Clamp(found, 0, MaxGold);

        var notes = new List<string>(4);
        if (goldProblem is not null)
            notes.Add(goldProblem);
        if (moneyProblem is not null)
            notes.Add(moneyProblem);
        if (hasGold && hasMoney && money != gold)
            notes.Add(FormattableString.Invariant($"\"{StoredKeys.Money.Name}\" held {money} while \"{StoredKeys.Gold.Name}\" held {gold}; \"{StoredKeys.Gold.Name}\" is used"));
        else if (!hasGold && hasMoney && money != MathF.Truncate(money))
            notes.Add(FormattableString.Invariant($"\"{StoredKeys.Money.Name}\" held {money}, not a whole amount"));
        if (found != amount)
            notes.Add(found < 0 ? "the amount was below 0" : $"the amount was above {MaxGold}");
        if (notes.Count > 0)
            Log.Warning($"The stored money was mended ({string.Join("; ", notes)}): the purse holds {amount}.");

        bool bothWhole = hasGold && goldProblem is null && gold == amount && hasMoney && moneyProblem is null && money == amount;
        if (IsStored && !bothWhole)
            Store(amount);
        return amount;
    }

    /// <summary>Stores <paramref name="amount"/> (kept within 0 and <see cref="MaxGold"/>) in both keys and the variable; returns what was stored.</summary>
    public static int Write(int amount)
    {
        amount = Math.Clamp(amount, 0, MaxGold);
        Store(amount);
        QIRVariables.Instance?.SetVariable(QIRVariables.MONEY, amount);
        return amount;
    }

    /// <summary>The whole amount of <paramref name="money"/> that the purse can hold.</summary>
    public static int Whole(float money) => float.IsNaN(money) ? 0 : (int)Math.Clamp(MathF.Truncate(money), 0f, MaxGold);

    static void Store(int amount)
    {
        Prefs.Set(StoredKeys.Gold, amount);
        Prefs.Set(StoredKeys.Money, amount);
    }
}
