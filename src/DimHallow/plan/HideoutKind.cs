/// <summary>The hiding places of the house.</summary>
public enum HideoutKind
{
    /// <summary>A wardrobe with two leaves; the player stands inside.</summary>
    Wardrobe,
    /// <summary>A bed; the player lies under it.</summary>
    Bed,
    /// <summary>A metal locker with one leaf.</summary>
    Locker,
}
