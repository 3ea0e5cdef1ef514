namespace Engine;

/// <summary>How a condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,
    /// <summary>The bool parameter is false.</summary>
    IfNot,
    /// <summary>The float parameter is greater than the threshold.</summary>
    Greater,
    /// <summary>The float parameter is less than the threshold.</summary>
    Less,
}

/// <summary>One test of a transition; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0)
{
    /// <summary>Holds while the bool parameter is true.</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorConditionMode.If);

    /// <summary>Holds while the bool parameter is false.</summary>
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Holds while the float parameter is greater than <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Holds while the float parameter is less than <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);

    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0,
        AnimatorConditionMode.IfNot => value == 0,
        AnimatorConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
