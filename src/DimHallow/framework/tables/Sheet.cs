using QIRScripts;

/// <summary>A sheet as read from its file: its grid, and where each row and cell stands for messages about them.</summary>
public sealed record Sheet<T>(SheetTable<T> Table, SheetPlaces Places) where T : IParsable<T>;
