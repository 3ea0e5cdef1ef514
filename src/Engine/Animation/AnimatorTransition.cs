namespace Engine;

/// <summary>A move to <see cref="Target"/> as soon as all <see cref="Conditions"/> hold; the target starts from its beginning.</summary>
public sealed class AnimatorTransition
{
    readonly AnimatorCondition[] conditions;
    readonly int[] parameterIndices;

    internal AnimatorTransition(AnimatorState target, AnimatorCondition[] conditions, int[] parameterIndices)
    {
        Target = target;
        this.conditions = conditions;
        this.parameterIndices = parameterIndices;
    }

    public AnimatorState Target { get; }

    /// <summary>The tests that must all hold.</summary>
    public ReadOnlySpan<AnimatorCondition> Conditions => conditions;

    internal bool Holds(float[] values)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(values[parameterIndices[i]]))
                return false;
        return true;
    }
}
