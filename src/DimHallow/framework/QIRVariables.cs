namespace QIRScripts;

/// <summary>
/// The process-wide store of named numbers ("%MONEY%"), each a float, which texts show through their
/// placeholders. A variable can be saved to and loaded from the preference store under its own name. Every
/// change through <see cref="SetVariable"/> raises "update_gui" so that shown texts can refresh.
/// </summary>
public sealed class QIRVariables : ProcessSingleton<QIRVariables>
{
    /// <summary>The player's money: the same purse as the level's and the menu's "Gold" (see <see cref="Purse"/>).</summary>
    public const string MONEY = "%MONEY%";

    /// <summary>Never stored: read, it is the whole part of the ad table's reward amount.</summary>
    public const string REWARD = "%REWARD%";

    // A value whose size is at most this reads as false.
    const float BoolThreshold = 0.00001f;

    /// <summary>Every variable by its exact name; entries are never removed.</summary>
    public readonly Dictionary<string, float> variables = new(StringComparer.Ordinal);

    // Saved money is in the map from the start, so that no reward or price is ever reckoned from 0.
    protected override void AwakeSingleton() => variables[MONEY] = Purse.Restore();

    public bool HasVariable(string name) => variables.ContainsKey(name);

    /// <summary>The value, or 0 when absent; <see cref="REWARD"/> is computed from the ad table.</summary>
    public float GetVariable(string name)
    {
        if (name == REWARD)
            return MathF.Truncate(QIRHZinit.GetDelay(QIRHZinit.REWARD1));
        return variables.GetValueOrDefault(name);
    }

    /// <summary>True when the variable is stored and further from 0 than 0.00001.</summary>
    public bool GetBool(string name) => variables.TryGetValue(name, out float value) && MathF.Abs(value) > BoolThreshold;

    /// <summary>The value cut toward zero; 0 when absent.</summary>
    public int GetInt(string name) => (int)variables.GetValueOrDefault(name);

    /// <summary>The value in the device's number format (up to 7 significant digits); the empty text when absent.</summary>
    public string GetString(string name) =>
        variables.TryGetValue(name, out float value) ? value.ToString("G7", DeviceCulture.Current) : "";

    /// <summary>Inserts or overwrites the variable, then raises "update_gui".</summary>
    public void SetVariable(string name, float value)
    {
        variables[name] = value;
        QIREventManager.TriggerEvent(QIREvent.UPDATE_GUI);
    }

    /// <summary><see cref="SetVariable"/>, and the value saved under the variable's name.</summary>
    /// <remarks>The money is the purse and is saved whole: the purse writes both of its keys and then the variable.</remarks>
    public void SaveVariable(string name, float value)
    {
        if (name == MONEY)
        {
            Purse.Write(Purse.Whole(value));
            return;
        }
        SetVariable(name, value);
        Prefs.Set(StoredKeys.Variable(name), value);
    }

    /// <summary>Sets the variable to its saved value; when nothing is saved under the name, nothing happens at all.</summary>
    public void LoadVariable(string name)
    {
        if (TryReadSaved(name, out float stored))
            SetVariable(name, stored);
    }

    /// <summary>Puts the saved value, or else <paramref name="defaultValue"/>, in the map without raising any event.</summary>
    public void InitVariable(string name, float defaultValue) =>
        variables[name] = TryReadSaved(name, out float stored) ? stored : defaultValue;

    /// <summary><see cref="InitVariable"/> for each record in order, then one "update_gui" for them all.</summary>
    public void SetVariables(List<CustomVariables> list)
    {
        for (int i = 0; i < list.Count; i++)
            InitVariable(list[i].name, list[i].value);
        QIREventManager.TriggerEvent(QIREvent.UPDATE_GUI);
    }

    // The money's saved form is the purse's; any other variable's is the float under its name.
    static bool TryReadSaved(string name, out float value)
    {
        if (name == MONEY)
        {
            bool stored = Purse.IsStored;
            value = stored ? Purse.Restore() : 0f;
            return stored;
        }
        bool found = StoredNumber.TryRead(StoredKeys.Variable(name), out value, out string? problem);
        if (problem is not null)
            Log.Warning($"A saved variable is not read as it stands: {problem}.");
        return found;
    }
}
