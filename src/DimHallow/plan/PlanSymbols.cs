/// <summary>The characters of a floor grid and what each stands for.</summary>
public static class PlanSymbols
{
    public const char Nothing = ' ';
    public const char Wall = '#';
    public const char Floor = '.';
    public const char Yard = ',';
    public const char Start = '@';
    public const char Key = 'k';
    public const char Lamp = '*';
    public const char Secret = '$';
    public const char AllFound = '&';
    public const char WaitingMonster = 'M';
    public const char Nurse = 'N';
    public const char Patroller = 'P';
    public const char BigMonster = 'G';
    public const char Scare = '!';
    public const char WakeUp = '~';
    public const char Completion = 'X';
    public const char Wardrobe = 'W';
    public const char Bed = 'B';
    public const char Locker = 'L';
    public const char UnderStairs = '=';
    public const char Table = 'T';
    public const char Shelves = 'S';

    /// <summary>Stairs going down toward the arrow's direction.</summary>
    public const string StairsArrows = "^>v<";

    /// <summary>A door cell: a lowercase letter other than the key point's and the stairs' letters.</summary>
    public static bool IsDoor(char c) => c is >= 'a' and <= 'z' && c != Key && c != 'v';

    public static bool IsRoomLabel(char c) => c is >= '0' and <= '9';

    public static bool IsStairs(char c) => StairsArrows.Contains(c);

    public static bool IsHideout(char c) => c is Wardrobe or Bed or Locker;

    /// <summary>Furniture that only stands in the way: tables and shelves.</summary>
    public static bool IsFurnishing(char c) => c is Table or Shelves;

    /// <summary>Ground someone can stand on: floor, yard and every marker placed on them.</summary>
    public static bool IsWalkable(char c) => IsRoomLabel(c) || c is Floor or Yard or Start or Key or Lamp or Secret
        or AllFound or WaitingMonster or Nurse or Patroller or BigMonster or Scare or WakeUp or Completion;

    /// <summary>Outdoor ground.</summary>
    public static bool IsOutside(char c) => c is Yard or Completion;

    /// <summary>Part of a room or hall: walkable ground and what stands on it (furniture, stairs).</summary>
    public static bool IsInterior(char c) => IsWalkable(c) || IsHideout(c) || IsFurnishing(c) || IsStairs(c) || c == UnderStairs;

    public static bool IsKnown(char c) => c is Nothing or Wall || IsDoor(c) || IsInterior(c);

    /// <summary>The descent direction of a stairs arrow.</summary>
    public static Compass StairsDirection(char arrow) => (Compass)StairsArrows.IndexOf(arrow);
}
