/// <summary>What a space of the house is, from the most inner to the outside.</summary>
public enum RegionKind
{
    /// <summary>A space labelled with a digit and named in the rooms table.</summary>
    Room,
    /// <summary>An unlabelled space indoors: a hall, a corridor, a landing.</summary>
    Hall,
    /// <summary>The yard.</summary>
    Outside,
}
