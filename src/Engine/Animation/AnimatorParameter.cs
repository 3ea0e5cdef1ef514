namespace Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Bool,
    Float,
}

/// <summary>A named value of a controller that game code sets and transitions and speeds read.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
